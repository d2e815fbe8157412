using Rollway.Engine.FileSystem;

namespace Rollway.Engine.Content;

/// <summary>Reads content files and folders; anything unreadable is a content fault naming the file and why.</summary>
public static class ContentFiles
{
    public static string ReadText(string file, ContentPaths paths)
    {
        try { return BoundedFile.ReadText(file); }
        catch (FileReadException e) { throw Fault(e, paths); }
    }

    public static FileStream OpenRead(string file, ContentPaths paths)
    {
        try { return BoundedFile.OpenRead(file); }
        catch (FileReadException e) { throw Fault(e, paths); }
    }

    /// <summary>The folder's files in ordinal order; none when the folder is missing.</summary>
    public static string[] List(string folder, string pattern, ContentPaths paths)
    {
        if (!Directory.Exists(folder)) return [];
        try { return FolderListing.Files(folder, pattern); }
        catch (FileReadException e) { throw Fault(e, paths); }
    }

    private static ContentException Fault(FileReadException e, ContentPaths paths) => new($"{paths.Show(e.Path)}: {e.Message}");
}
