namespace Rollway.Engine.Physics;

/// <summary>
/// Hands out proxy ids exactly as the library's tree does, where leaves and inner nodes share one
/// pool, last in first out: a proxy added beside others takes a leaf and then an inner node, and a
/// removed one gives back its parent and then its leaf. The two always go and come back together
/// (a lone leaf only when the tree empties, taken again by the next proxy alone), so which id the
/// next proxy gets never depends on the tree's shape, only on the adds and removes before it.
/// </summary>
internal sealed class ProxyIds
{
    private readonly Stack<int> _free = new(64);
    private int _fresh;

    /// <summary>The id for a proxy added to a tree of <paramref name="held"/> proxies.</summary>
    public int Take(int held)
    {
        if (_free.TryPop(out int spare)) return spare;
        int id = _fresh;
        _fresh += held > 0 ? 2 : 1;
        return id;
    }

    public void Give(int id) => _free.Push(id);
}
