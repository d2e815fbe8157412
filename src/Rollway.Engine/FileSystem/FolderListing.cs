namespace Rollway.Engine.FileSystem;

/// <summary>Lists a folder's files, in ordinal order; a folder that cannot be listed gives a <see cref="FileReadException"/>.</summary>
public static class FolderListing
{
    public static string[] Files(string folder, string pattern, SearchOption depth = SearchOption.TopDirectoryOnly)
    {
        string[] files;
        try { files = Directory.GetFiles(folder, pattern, depth); }
        catch (UnauthorizedAccessException e)
        {
            // Deeper down, the message is the one that names the folder refused.
            throw new FileReadException(folder, $"cannot list the folder ({(depth == SearchOption.TopDirectoryOnly ? "permission denied" : BoundedFile.Reason(e))})");
        }
        catch (IOException e) when (e is not FileReadException) { throw new FileReadException(folder, $"cannot list the folder ({BoundedFile.Reason(e)})"); }
        Array.Sort(files, StringComparer.Ordinal);
        return files;
    }
}
