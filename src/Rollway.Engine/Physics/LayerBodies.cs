using Rollway.Engine.Core;

namespace Rollway.Engine.Physics;

/// <summary>
/// The bodies with a collider on some layers, kept for the few masks that are asked often and
/// found again only when colliders come or go or an object changes layer.
/// </summary>
internal sealed class LayerBodies(IReadOnlyList<PhysicsBody> bodies, PhysicsWorld world)
{
    private const int Kept = 4;

    private readonly Entry[] _entries = CreateEntries();
    private int _next;

    private sealed class Entry
    {
        public int Mask, ColliderVersion = -1, LayerVersion = -1;
        public bool TooMany;
        public readonly List<PhysicsBody> Bodies = new(8);
    }

    private static Entry[] CreateEntries()
    {
        var entries = new Entry[Kept];
        for (int i = 0; i < Kept; i++) entries[i] = new Entry();
        return entries;
    }

    /// <summary>The bodies on the mask's layers, or null when there are more than <paramref name="most"/>.</summary>
    public List<PhysicsBody>? On(int mask, int most)
    {
        var e = Find(mask);
        if (e.ColliderVersion != world.ColliderSetVersion || e.LayerVersion != GameObject.LayerVersion) Fill(e, mask, most);
        return e.TooMany ? null : e.Bodies;
    }

    private Entry Find(int mask)
    {
        for (int i = 0; i < Kept; i++)
            if (_entries[i].Mask == mask && _entries[i].ColliderVersion >= 0) return _entries[i];
        var e = _entries[_next];
        _next = (_next + 1) % Kept;
        e.ColliderVersion = -1;
        return e;
    }

    private void Fill(Entry e, int mask, int most)
    {
        e.Mask = mask;
        e.ColliderVersion = world.ColliderSetVersion;
        e.LayerVersion = GameObject.LayerVersion;
        e.Bodies.Clear();
        e.TooMany = false;
        for (int i = 0; i < bodies.Count; i++)
        {
            if (!bodies[i].HasColliderIn(mask)) continue;
            if (e.Bodies.Count == most) { e.TooMany = true; e.Bodies.Clear(); return; }
            e.Bodies.Add(bodies[i]);
        }
    }
}
