namespace Rollway.Engine.Store;

/// <summary>
/// The key-value store all game scripts share: three typed key spaces, read every frame,
/// optionally persisted to prefs.json. Not thread-safe; the game loop owns it.
/// Changes are gathered and written a few times a second at most (<see cref="Flush"/>), at once
/// when asked (<see cref="Save"/>, <see cref="SaveSoon"/>), so a kill loses at most the last moment.
/// </summary>
public sealed class PrefStore : IDisposable
{
    private const long SaveIntervalMs = 250;
    private const long RetryIntervalMs = 2000;
    // How long a save waits for another copy's save: a moment in play, longer at quit, when there is no later.
    private const int PlayLockWaitMs = 1000, QuitLockWaitMs = 10000;

    private readonly PrefTables _tables;
    private readonly PrefDisk? _disk;
    private bool _soon;
    private long _nextSaveAt;

    /// <summary>A store that lives in memory only.</summary>
    public PrefStore() : this(new PrefTables(), disk: null) { }

    private PrefStore(PrefTables tables, PrefDisk? disk)
    {
        _tables = tables;
        _tables.MarkSaved();
        _disk = disk;
    }

    /// <summary>
    /// Opens the store saved in <paramref name="directory"/>/prefs.json. Never throws for a damaged or
    /// unwritable save: it writes one line to <paramref name="warnings"/> and carries on in memory.
    /// A second copy of the game on the same folder is told so in one line and merges into the file.
    /// </summary>
    public static PrefStore Open(string directory, TextWriter warnings)
    {
        ArgumentException.ThrowIfNullOrEmpty(directory);
        ArgumentNullException.ThrowIfNull(warnings);
        var files = PrefFiles.In(directory);
        var loaded = PrefLoader.Load(files, warnings);
        // A save that could not be read is never written: the store stays in memory.
        if (!loaded.CanSave) return new PrefStore(loaded.Tables, disk: null);
        if (files.Lock != files.PlainLock)
            WarningLine.Write(warnings, $"{files.PlainLock} is a folder; the save's lock is kept inside it");
        var held = PrefLock.Take(files);
        if (held.Held) RemoveStaleTemps(files);
        else if (held.Busy)
        {
            WarningLine.Write(warnings, $"another copy of the game is using the save in {files.Directory}; "
                + "this copy adds its own changes to the file when it saves");
            files = files with { SharedTemp = true };
        }
        return new PrefStore(loaded.Tables, new PrefDisk(files, warnings, held)) { IsShared = held.Busy };
    }

    public IReadOnlyDictionary<string, int> Ints => _tables.Ints.View;

    public IReadOnlyDictionary<string, float> Floats => _tables.Floats.View;

    public IReadOnlyDictionary<string, string> Strings => _tables.Strings.View;

    public string? FilePath => _disk?.Files.Target;

    /// <summary>True when another copy of the game held the save when this one opened it.</summary>
    public bool IsShared { get; private init; }

    /// <summary>
    /// How keys this copy changed merge into a file another copy wrote meanwhile; the game sets them, by key name.
    /// Without them every key is last writer wins.
    /// </summary>
    public PrefMergeRules MergeRules { get; set; } = PrefMergeRules.None;

    /// <summary>Asked every frame: true saves the changes at once (the host ties it to the pause).</summary>
    public Func<bool>? SaveAtOnceWhen { get; set; }

    internal Func<long> Clock { get; set; } = static () => Environment.TickCount64;

    internal int LockWaitMs { get; set; } = PlayLockWaitMs;

    internal int FileWrites => _disk?.WriteCount ?? 0;

    internal int FileMerges => _disk?.MergeCount ?? 0;

    public int GetInt(string key) => _tables.Ints.Get(key);

    public float GetFloat(string key) => _tables.Floats.Get(key);

    public string GetString(string key) => _tables.Strings.Get(key);

    public void SetInt(string key, int value) => _tables.Ints.Set(key, value);

    public void SetFloat(string key, float value) => _tables.Floats.Set(key, value);

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        _tables.Strings.Set(key, value);
    }

    /// <summary>Called every frame: saves gathered changes when they are due; free while nothing changed.</summary>
    public void Flush()
    {
        if (_disk is null || !_tables.HasUnsaved) return;
        if (!_soon && Clock() < _nextSaveAt && SaveAtOnceWhen?.Invoke() != true) return;
        Save();
    }

    /// <summary>Makes the next <see cref="Flush"/> save, whatever the time (a scene load).</summary>
    public void SaveSoon() => _soon = true;

    /// <summary>Writes the changes now (quit); a failure is tried again a little later.</summary>
    public void Save() => Save(LockWaitMs);

    private void Save(int lockWaitMs)
    {
        _soon = false;
        if (_disk is null || !_tables.HasUnsaved) return;
        bool saved = _disk.Save(_tables, MergeRules, lockWaitMs);
        _nextSaveAt = Clock() + (saved ? SaveIntervalMs : RetryIntervalMs);
    }

    /// <summary>Saves what is left and lets go of the save folder.</summary>
    public void Dispose()
    {
        Save(QuitLockWaitMs);
        _disk?.Dispose();
    }

    private static void RemoveStaleTemps(PrefFiles files)
    {
        try
        {
            // A copy that shares the save may be writing its own temporary file right now.
            using var saving = SaveLock.Take(files.SaveLock, PlayLockWaitMs);
            foreach (var temp in files.StaleTemps()) File.Delete(temp);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}
