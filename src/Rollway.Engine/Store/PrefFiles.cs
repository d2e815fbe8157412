namespace Rollway.Engine.Store;

/// <summary>Where the save file and its companions live.</summary>
internal sealed record PrefFiles(string Directory, string Target)
{
    private const string FileName = "prefs.json";
    private const string TempSuffix = ".tmp";
    private const string BackupSuffix = ".bak";
    private const string LockName = "prefs.lock";
    private const string SaveLockName = "prefs.save.lock";

    /// <summary>The temporary file of a copy that shares the save with another: its own, so the two never write into one.</summary>
    public bool SharedTemp { get; init; }

    public string Temp => SharedTemp ? $"{Target}.{Environment.ProcessId}{TempSuffix}" : Target + TempSuffix;

    public string Backup => Target + BackupSuffix;

    /// <summary>A temporary name for when a folder sits where <see cref="Temp"/> should be.</summary>
    public string OtherTemp(int n) => $"{Target}.{Environment.ProcessId}-{n}{TempSuffix}";

    /// <summary>
    /// The lock file; inside the folder when a folder sits where it belongs, so every copy still
    /// takes the same one.
    /// </summary>
    public string Lock => System.IO.Directory.Exists(PlainLock) ? Path.Combine(PlainLock, LockName) : PlainLock;

    public string PlainLock => Path.Combine(Directory, LockName);

    /// <summary>Held only while a save reads, merges and replaces the file.</summary>
    public string SaveLock => Path.Combine(Directory, SaveLockName);

    /// <summary>Temporary files that a crashed or killed copy left behind.</summary>
    public IEnumerable<string> StaleTemps() =>
        System.IO.Directory.EnumerateFiles(Directory, FileName + "*" + TempSuffix);

    public static PrefFiles In(string directory)
    {
        string full = Path.GetFullPath(directory);
        return new PrefFiles(full, Path.Combine(full, FileName));
    }
}
