namespace Rollway.Engine.Store;

/// <summary>
/// A folder where the save's temporary file, backup or lock should be would block every save for good:
/// the save goes through another temporary name, or without a backup or lock, and says so once.
/// </summary>
internal sealed class SaveDetours(PrefFiles files, TextWriter warnings)
{
    private bool _toldTemp, _toldBackup, _toldLock;

    public string Temp()
    {
        if (!Directory.Exists(files.Temp)) return files.Temp;
        string other = files.OtherTemp(1);
        for (int n = 2; Directory.Exists(other); n++) other = files.OtherTemp(n);
        TellOnce(ref _toldTemp, $"{files.Temp} is a folder; saving through {other} instead");
        return other;
    }

    /// <summary>Where the previous file goes, or null when no backup can be kept.</summary>
    public string? Backup() => FileOrNone(files.Backup, ref _toldBackup, "saving without a backup");

    /// <summary>The lock that keeps two copies' saves apart, or null when there can be none.</summary>
    public string? SaveLock() =>
        FileOrNone(files.SaveLock, ref _toldLock, "saving without it, so another copy of the game saving at the same moment may undo this one's changes");

    private string? FileOrNone(string path, ref bool told, string instead)
    {
        if (!Directory.Exists(path)) return path;
        TellOnce(ref told, $"{path} is a folder; {instead}");
        return null;
    }

    private void TellOnce(ref bool told, string clause)
    {
        if (!told) WarningLine.Write(warnings, clause);
        told = true;
    }
}
