namespace Rollway.Engine.FileSystem;

/// <summary>A file or folder that could not be read; the message is the reason alone, in a few words.</summary>
public sealed class FileReadException(string path, string reason) : IOException(reason)
{
    /// <summary>The file or folder as it was asked for.</summary>
    public string Path { get; } = path;

    /// <summary>A regular file, only too large: it can be set aside like any damaged file.</summary>
    public bool TooLarge { get; init; }

    /// <summary>A pipe or a device: a plain read would wait on it or never end.</summary>
    public bool Endless { get; init; }
}
