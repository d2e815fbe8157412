using Rollway.Engine.Core;

namespace Rollway.Engine.Store;

/// <summary>One typed key space. Scripts read it many times a frame, so lookups are ordinal and never allocate.</summary>
internal sealed class PrefTable<T>
{
    private sealed class Cell(T value, bool absent = false)
    {
        public T Value = value;
        // What the save file held when this copy last read or wrote it; a key this copy made has none.
        public T Base = default!;
        public bool HasBase;
        public readonly bool Absent = absent;
    }

    private readonly Dictionary<string, Cell> _entries = new(StringComparer.Ordinal);
    // A key's cell lives as long as the table, so the cache never has to forget one. A key that
    // is not there is remembered by the current absence marker, which a new key replaces.
    private readonly KeyIdentityCache<Cell> _recent = new();
    private Cell _absent = new(default!, absent: true);
    private readonly T _missing;
    private readonly IEqualityComparer<T> _sameValue;
    private readonly Action<T>? _checkValue;
    private readonly PrefCombine<T>? _combine;
    private int _unsaved;

    /// <param name="combine">How a changed value merges with the file's; null for values that are only ever replaced.</param>
    public PrefTable(T missing, IEqualityComparer<T> sameValue, PrefCombine<T>? combine = null, Action<T>? checkValue = null)
    {
        _missing = missing;
        _sameValue = sameValue;
        _combine = combine;
        _checkValue = checkValue;
        View = new SortedTableView<T>(this);
    }

    public SortedTableView<T> View { get; }

    public int Count => _entries.Count;

    /// <summary>Goes up whenever a key is added, so sorted views know when to sort again.</summary>
    public int KeyVersion { get; private set; }

    public IEnumerable<string> Keys => _entries.Keys;

    /// <summary>True while some key differs from what the save file held: a value set and set back is no change.</summary>
    public bool HasUnsaved => _unsaved > 0;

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
            bool wasUnsaved = Unsaved(cell);
            cell.Value = value;
            _unsaved += (Unsaved(cell) ? 1 : 0) - (wasUnsaved ? 1 : 0);
            return true;
        }
        SaveableText.Require(key, nameof(key));
        _checkValue?.Invoke(value);
        _entries.Add(key, new Cell(value));
        _absent = new Cell(default!, absent: true);
        KeyVersion++;
        _unsaved++;
        return true;
    }

    private bool Unsaved(Cell cell) => !cell.HasBase || !_sameValue.Equals(cell.Base, cell.Value);

    /// <summary>The values as they are now are what the save file holds.</summary>
    public void MarkSaved()
    {
        foreach (var cell in _entries.Values)
        {
            cell.Base = cell.Value;
            cell.HasBase = true;
        }
        _unsaved = 0;
    }

    /// <summary>
    /// Puts every key this copy changed into <paramref name="onDisk"/>, the file as another copy may have
    /// left it, by the key's rule; a key only this copy has is added as it is.
    /// </summary>
    public void MergeInto(PrefTable<T> onDisk, PrefMergeRules rules)
    {
        foreach (var (key, cell) in _entries)
        {
            if (!Unsaved(cell))
            {
                if (!onDisk.ContainsKey(key)) onDisk.Set(key, cell.Value);
                continue;
            }
            var rule = RuleFor(key, rules);
            // Where no other copy changed the key since this one read the file, this copy's value simply stands.
            bool othersChanged = onDisk.TryGet(key, out var theirs) && !(cell.HasBase && _sameValue.Equals(theirs, cell.Base));
            var value = rule != PrefMerge.Replace && othersChanged
                ? _combine!(rule, theirs, cell.Value, cell.HasBase ? cell.Base : _missing)
                : cell.Value;
            onDisk.Set(key, value);
        }
    }

    /// <summary>Takes the merged counters and furthest-reached values, so this copy shows what another one earned too.</summary>
    public void TakeMerged(PrefTable<T> merged, PrefMergeRules rules)
    {
        foreach (var (key, cell) in merged._entries)
            if (RuleFor(key, rules) != PrefMerge.Replace) Set(key, cell.Value);
    }

    private PrefMerge RuleFor(string key, PrefMergeRules rules) => _combine is null ? PrefMerge.Replace : rules.For(key);
}
