namespace Rollway.Desktop.Rendering;

/// <summary>Low order first; ties keep the order they were gathered in, so the sort is stable.</summary>
public static class DrawItemOrder
{
    // A cached delegate: sorting with an IComparer would wrap it in a new delegate every frame.
    public static readonly Comparison<DrawItem> Compare = static (a, b) =>
    {
        int byOrder = a.Order.CompareTo(b.Order);
        return byOrder != 0 ? byOrder : a.Sequence.CompareTo(b.Sequence);
    };
}
