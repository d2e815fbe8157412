namespace Rollway.Engine.Content;

/// <summary>A content file that cannot be used; the message names the file, the object and the field.</summary>
public sealed class ContentException(string message) : Exception(message);
