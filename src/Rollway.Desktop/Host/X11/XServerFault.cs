namespace Rollway.Desktop.Host.X11;

/// <summary>The X server cannot be used for a window; the message says why in a few words, for one line.</summary>
public sealed class XServerFault(string message) : Exception(message);
