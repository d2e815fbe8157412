namespace Rollway.Engine.Store;

/// <summary>
/// Replaces the save file so that a crash at any point leaves a good file or a good backup:
/// the new content is on disk before anything is renamed.
/// </summary>
internal static class AtomicFileWriter
{
    public static void Write(PrefFiles files, ReadOnlySpan<byte> content)
    {
        Directory.CreateDirectory(files.Directory);
        using (var stream = new FileStream(files.Temp, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            stream.Write(content);
            stream.Flush(flushToDisk: true);
        }
        if (File.Exists(files.Target)) File.Move(files.Target, files.Backup, overwrite: true);
        File.Move(files.Temp, files.Target, overwrite: true);
    }
}
