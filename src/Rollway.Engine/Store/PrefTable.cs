namespace Rollway.Engine.Store;

/// <summary>One typed key space. Scripts read it many times a frame, so lookups are ordinal and never allocate.</summary>
internal sealed class PrefTable<T>
{
    private readonly Dictionary<string, T> _entries = new(StringComparer.Ordinal);
    private readonly T _missing;
    private readonly IEqualityComparer<T> _sameValue;
    private readonly Action<T>? _checkValue;

    public PrefTable(T missing, IEqualityComparer<T> sameValue, Action<T>? checkValue = null)
    {
        _missing = missing;
        _sameValue = sameValue;
        _checkValue = checkValue;
        View = new SortedTableView<T>(this);
    }

    public SortedTableView<T> View { get; }

    public int Count => _entries.Count;

    /// <summary>Goes up whenever a key is added, so sorted views know when to sort again.</summary>
    public int KeyVersion { get; private set; }

    public IEnumerable<string> Keys => _entries.Keys;

    public T Get(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return _entries.TryGetValue(key, out var value) ? value : _missing;
    }

    public bool TryGet(string key, out T value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (_entries.TryGetValue(key, out var found)) { value = found; return true; }
        value = _missing;
        return false;
    }

    public bool ContainsKey(string key) => _entries.ContainsKey(key);

    /// <summary>Returns false when the key already holds this very value, so the store stays clean.</summary>
    public bool Set(string key, T value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (_entries.TryGetValue(key, out var current))
        {
            if (_sameValue.Equals(current, value)) return false;
            _checkValue?.Invoke(value);
            _entries[key] = value;
            return true;
        }
        SaveableText.Require(key, nameof(key));
        _checkValue?.Invoke(value);
        _entries.Add(key, value);
        KeyVersion++;
        return true;
    }

    public void CopyFrom(PrefTable<T> other)
    {
        foreach (var key in other.Keys) Set(key, other.Get(key));
    }

    public void TakeChanges(PrefTable<T> live, PrefTable<T> saved)
    {
        foreach (var key in live.Keys)
        {
            var value = live.Get(key);
            if (!saved.TryGet(key, out var before) || !_sameValue.Equals(before, value)) Set(key, value);
        }
    }
}
