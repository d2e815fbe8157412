namespace Rollway.Host;

/// <summary>Opens the files that options name for output, refusing one that cannot be written in one line.</summary>
public static class OutputFile
{
    /// <summary>Creates the file ("-": standard output).</summary>
    public static Stream Open(string option, string path, TextWriter stdout)
    {
        if (path == "-")
        {
            // A closed standard output is refused before the run rather than after it.
            if (stdout is GuardedWriter { Closed: true }) throw Refused(option, path, "standard output is closed");
            return new WriterStream(stdout);
        }
        // Shared, so the runtime takes no exclusive lock: another program reading the file, or writing
        // the same device (/dev/full, a terminal), does not make it "in use by another process".
        try { return new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.ReadWrite); }
        catch (Exception e) when (OutputFaultException.IsWriteFault(e)) { throw Refused(option, path, OutputFaultException.Reason(e)); }
    }

    /// <summary>
    /// Makes sure a picture can be written there later (its folder is made, as the picture's writer
    /// does): a file that was not there is not left behind.
    /// </summary>
    public static void Probe(string option, string path)
    {
        try
        {
            string? folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (folder is not null) Directory.CreateDirectory(folder);
            bool existed = File.Exists(path);
            using (new FileStream(path, FileMode.OpenOrCreate, FileAccess.Write, FileShare.ReadWrite)) { }
            if (!existed) File.Delete(path);
        }
        catch (Exception e) when (OutputFaultException.IsWriteFault(e) || e is ArgumentException or NotSupportedException)
        {
            throw Refused(option, path, OutputFaultException.Reason(e));
        }
    }

    /// <summary>The one line for an output that failed while it was written.</summary>
    public static OutputFaultException Failed(string option, string path, Exception e) => Refused(option, path, OutputFaultException.Reason(e));

    private static OutputFaultException Refused(string option, string path, string reason) => new($"{option} {path}: cannot write: {reason}");
}
