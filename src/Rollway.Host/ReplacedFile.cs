namespace Rollway.Host;

/// <summary>Rewrites a file through a copy beside it, so a full disk leaves the old file whole rather than cut short.</summary>
public static class ReplacedFile
{
    /// <exception cref="OutputFaultException">The new text could not be written; the old file is as it was.</exception>
    public static void Write(string option, string path, string text)
    {
        string temp = path + ".tmp";
        try
        {
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            using (var writer = new StreamWriter(stream))
                writer.Write(text);
            File.Move(temp, path, overwrite: true);
        }
        catch (Exception e) when (OutputFaultException.IsWriteFault(e))
        {
            try { File.Delete(temp); } catch (Exception again) when (OutputFaultException.IsWriteFault(again)) { }
            throw OutputFile.Failed(option, path, e);
        }
    }
}
