namespace Rollway.Engine.Store;

/// <summary>
/// The key-value store all game scripts share: three typed key spaces, read every frame,
/// optionally persisted to prefs.json. Not thread-safe; the game loop owns it.
/// </summary>
public sealed class PrefStore
{
    private readonly PrefTables _tables;
    private readonly PrefDisk? _disk;
    private bool _dirty;

    /// <summary>A store that lives in memory only.</summary>
    public PrefStore() : this(new PrefTables(), disk: null) { }

    private PrefStore(PrefTables tables, PrefDisk? disk)
    {
        _tables = tables;
        _disk = disk;
    }

    /// <summary>
    /// Opens the store saved in <paramref name="directory"/>/prefs.json. Never throws for a damaged or
    /// unwritable save: it writes one line to <paramref name="warnings"/> and carries on in memory.
    /// </summary>
    public static PrefStore Open(string directory, TextWriter warnings)
    {
        ArgumentException.ThrowIfNullOrEmpty(directory);
        ArgumentNullException.ThrowIfNull(warnings);
        var files = PrefFiles.In(directory);
        var loaded = PrefLoader.Load(files, warnings);
        return new PrefStore(loaded.Tables, new PrefDisk(files, warnings, loaded.CanSave));
    }

    public IReadOnlyDictionary<string, int> Ints => _tables.Ints.View;

    public IReadOnlyDictionary<string, float> Floats => _tables.Floats.View;

    public IReadOnlyDictionary<string, string> Strings => _tables.Strings.View;

    public string? FilePath => _disk?.Files.Target;

    internal int FileWrites => _disk?.WriteCount ?? 0;

    public int GetInt(string key) => _tables.Ints.Get(key);

    public float GetFloat(string key) => _tables.Floats.Get(key);

    public string GetString(string key) => _tables.Strings.Get(key);

    public void SetInt(string key, int value) => _dirty |= _tables.Ints.Set(key, value);

    public void SetFloat(string key, float value) => _dirty |= _tables.Floats.Set(key, value);

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        _dirty |= _tables.Strings.Set(key, value);
    }

    /// <summary>Called every frame: free unless something changed since the last flush.</summary>
    public void Flush()
    {
        if (!_dirty || _disk is null) return;
        _dirty = false;
        _disk.Save(_tables);
    }
}
