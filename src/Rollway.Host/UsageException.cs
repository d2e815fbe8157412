namespace Rollway.Host;

/// <summary>A bad command-line value or input script line; the program exits with code 2.</summary>
public sealed class UsageException(string message) : Exception(message);
