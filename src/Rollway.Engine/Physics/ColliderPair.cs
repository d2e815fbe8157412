namespace Rollway.Engine.Physics;

/// <summary>Two colliders in touch, in a fixed order so (a, b) and (b, a) are one pair.</summary>
internal readonly struct ColliderPair : IEquatable<ColliderPair>
{
    public ColliderPair(Collider a, Collider b)
    {
        bool swap = a.Id > b.Id;
        First = swap ? b : a;
        Second = swap ? a : b;
    }

    public Collider First { get; }
    public Collider Second { get; }

    public bool Has(Collider c) => ReferenceEquals(First, c) || ReferenceEquals(Second, c);
    public Collider Other(Collider c) => ReferenceEquals(First, c) ? Second : First;

    public bool Equals(ColliderPair o) => First.Id == o.First.Id && Second.Id == o.Second.Id;
    public override bool Equals(object? obj) => obj is ColliderPair p && Equals(p);
    public override int GetHashCode() => HashCode.Combine(First.Id, Second.Id);
}
