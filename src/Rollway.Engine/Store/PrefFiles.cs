namespace Rollway.Engine.Store;

/// <summary>Where the save file and its companions live.</summary>
internal sealed record PrefFiles(string Directory, string Target)
{
    private const string FileName = "prefs.json";
    private const string TempSuffix = ".tmp";
    private const string BackupSuffix = ".bak";

    public string Temp => Target + TempSuffix;

    public string Backup => Target + BackupSuffix;

    public static PrefFiles In(string directory)
    {
        string full = Path.GetFullPath(directory);
        return new PrefFiles(full, Path.Combine(full, FileName));
    }
}
