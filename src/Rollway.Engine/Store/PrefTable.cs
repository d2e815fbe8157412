using Rollway.Engine.Core;

namespace Rollway.Engine.Store;

/// <summary>One typed key space. Scripts read it many times a frame, so lookups are ordinal and never allocate.</summary>
internal sealed class PrefTable<T>
{
    private sealed class Cell(T value, bool absent = false) { public T Value = value; public readonly bool Absent = absent; }

    private readonly Dictionary<string, Cell> _entries = new(StringComparer.Ordinal);
    // A key's cell lives as long as the table, so the cache never has to forget one. A key that
    // is not there is remembered by the current absence marker, which a new key replaces.
    private readonly KeyIdentityCache<Cell> _recent = new();
    private Cell _absent = new(default!, absent: true);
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
        return CellOf(key) is { } cell ? cell.Value : _missing;
    }

    public bool TryGet(string key, out T value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (CellOf(key) is { } cell) { value = cell.Value; return true; }
        value = _missing;
        return false;
    }

    private Cell? CellOf(string key)
    {
        if (_recent.TryGet(key, out var cell))
        {
            if (!cell.Absent) return cell;
            if (ReferenceEquals(cell, _absent)) return null;
        }
        if (!_entries.TryGetValue(key, out cell))
        {
            _recent.Remember(key, _absent);
            return null;
        }
        _recent.Remember(key, cell);
        return cell;
    }

    public bool ContainsKey(string key) => _entries.ContainsKey(key);

    /// <summary>Returns false when the key already holds this very value, so the store stays clean.</summary>
    public bool Set(string key, T value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (CellOf(key) is { } cell)
        {
            if (_sameValue.Equals(cell.Value, value)) return false;
            _checkValue?.Invoke(value);
            cell.Value = value;
            return true;
        }
        SaveableText.Require(key, nameof(key));
        _checkValue?.Invoke(value);
        _entries.Add(key, new Cell(value));
        _absent = new Cell(default!, absent: true);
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
