/*
 * Presents a PrefTable as a read-only dictionary. Lookups go straight to the table, while
 * enumeration walks a cached array of sorted keys that is rebuilt once the table's KeyVersion has
 * moved. Values are fetched as each key is reached, so a changed value shows without a new sort.
 */
using System.Collections;
using System.Diagnostics.CodeAnalysis;

namespace Rollway.Engine.Store;

/// <summary>Live read-only view of a table, enumerated in ordinal key order so reports and files are stable.</summary>
internal sealed class SortedTableView<T> : IReadOnlyDictionary<string, T>
{
    private readonly PrefTable<T> _table;
    private string[] _sortedKeys = [];
    /// <summary>
    /// KeyVersion starts at 0, so -1 makes the first call sort.
    /// </summary>
    private int _sortedVersion = -1;

    public SortedTableView(PrefTable<T> table) => _table = table;

    public T this[string key] =>
        _table.TryGet(key, out var value) ? value : throw new KeyNotFoundException($"no entry named \"{key}\"");

    public int Count => _table.Count;

    public IEnumerable<string> Keys => Array.AsReadOnly(SortedKeys());

    public IEnumerable<T> Values => SortedKeys().Select(_table.Get);

    public bool ContainsKey(string key) => _table.ContainsKey(key);

    public bool TryGetValue(string key, [MaybeNullWhen(false)] out T value) => _table.TryGet(key, out value);

    public IEnumerator<KeyValuePair<string, T>> GetEnumerator()
    {
        // A key added during the loop goes into a new array, so this loop carries on without it.
        foreach (var key in SortedKeys()) yield return new(key, _table.Get(key));
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    private string[] SortedKeys()
    {
        if (_sortedVersion == _table.KeyVersion) return _sortedKeys;
        var keys = _table.Keys.ToArray();
        Array.Sort(keys, StringComparer.Ordinal);
        _sortedKeys = keys;
        _sortedVersion = _table.KeyVersion;
        return keys;
    }
}
