namespace Rollway.Desktop.Host;

/// <summary>No window can be opened here; the message is one line telling what to do instead.</summary>
public sealed class DisplayUnavailableException(string message) : Exception(message);
