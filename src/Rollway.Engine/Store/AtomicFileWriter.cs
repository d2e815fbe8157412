namespace Rollway.Engine.Store;

/// <summary>
/// Replaces the save file so that a crash at any point leaves a good file or a good backup:
/// the new content is on disk before anything is renamed.
/// </summary>
internal static class AtomicFileWriter
{
    /// <param name="backup">Where the previous file goes; null replaces it in one rename.</param>
    public static void Write(string temp, string target, string? backup, ReadOnlySpan<byte> content)
    {
        using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            stream.Write(content);
            stream.Flush(flushToDisk: true);
        }
        if (backup is not null && File.Exists(target)) File.Move(target, backup, overwrite: true);
        File.Move(temp, target, overwrite: true);
    }
}
