namespace Rollway.Engine.Store;

/// <summary>
/// Brings the saved state into memory at start-up. Never throws for a bad file: a damaged one is set aside,
/// the backup is tried, and everything that happened goes into one warning line. A file that could not be
/// read or set aside turns saving off, so it is never overwritten.
/// </summary>
internal static class PrefLoader
{
    private const string StartedEmpty = "started empty";

    public static LoadResult Load(PrefFiles files, TextWriter warnings)
    {
        var line = new WarningLine();
        var result = Load(files, line);
        line.WriteTo(warnings);
        return result;
    }

    private static LoadResult Load(PrefFiles files, WarningLine line)
    {
        if (!TryCreateFolder(files.Directory, line)) return new(new(), CanSave: false);
        var main = SaveFileRead.From(files.Target);
        switch (main.State)
        {
            case SaveFileState.Good:
                return new(main.Tables, CanSave: true);
            case SaveFileState.Missing:
                return FromBackup(files, line, mainMissing: true, canSave: true);
            case SaveFileState.Unreadable:
                line.Add($"cannot read save file {files.Target} ({main.Problem})");
                line.Add(StartedEmpty);
                line.Add(WarningLine.MemoryOnly);
                return new(new(), CanSave: false);
            default:
                line.Add($"save file {files.Target} is damaged ({main.Problem})");
                bool moved = TryMoveAside(files.Target, line);
                return FromBackup(files, line, mainMissing: false, canSave: moved);
        }
    }

    // The backup matters when the main file is gone: damaged, or lost in a crash between the two renames.
    private static LoadResult FromBackup(PrefFiles files, WarningLine line, bool mainMissing, bool canSave)
    {
        // A folder in the backup's place holds no progress; the first save says so and goes on without one.
        var backup = Directory.Exists(files.Backup) ? new SaveFileRead(SaveFileState.Missing, new(), "") : SaveFileRead.From(files.Backup);
        var tables = new PrefTables();
        switch (backup.State)
        {
            case SaveFileState.Good:
                if (mainMissing) line.Add($"save file {files.Target} is missing");
                line.Add($"started from the backup {files.Backup}");
                tables = backup.Tables;
                break;
            case SaveFileState.Missing:
                if (!mainMissing) line.Add(StartedEmpty);
                break;
            case SaveFileState.Unreadable:
                line.Add($"cannot read the backup {files.Backup} ({backup.Problem})");
                line.Add(StartedEmpty);
                canSave = false;
                break;
            default:
                line.Add($"the backup {files.Backup} is damaged ({backup.Problem})");
                canSave &= TryMoveAside(files.Backup, line);
                line.Add(StartedEmpty);
                break;
        }
        if (!canSave) line.Add(WarningLine.MemoryOnly);
        return new(tables, canSave);
    }

    private static bool TryCreateFolder(string directory, WarningLine line)
    {
        try
        {
            Directory.CreateDirectory(directory);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            line.Add($"cannot create save folder {directory} ({WarningLine.Reason(e)})");
            line.Add(WarningLine.MemoryOnly);
            return false;
        }
    }

    private static bool TryMoveAside(string path, WarningLine line)
    {
        try
        {
            line.Add($"moved it to {DamagedFile.MoveAside(path)}");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            line.Add($"could not move it aside ({WarningLine.Reason(e)})");
            return false;
        }
    }
}
