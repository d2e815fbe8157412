using AVec = nkast.Aether.Physics2D.Common.Vector2;
using AWorld = nkast.Aether.Physics2D.Dynamics.World;
using AFixture = nkast.Aether.Physics2D.Dynamics.Fixture;
using nkast.Aether.Physics2D.Collision;
using Rollway.Engine.Core;
using Vector2 = System.Numerics.Vector2;

namespace Rollway.Engine.Physics;

/// <summary>
/// Line casts against the world's colliders, by layer. Its scratch state lives in fields so a
/// cast allocates nothing; the world places moved bodies before it is asked.
/// </summary>
internal sealed class LineCaster
{
    private const float FirstReach = 16f, ReachGrowth = 4f;
    // Up to this many bodies on a cast's layers are looked at one by one instead of through the tree.
    private const int FewBodies = 8;

    private readonly AWorld _world;
    private readonly LayerBodies _layers;
    private int _castMask;
    private RaycastHit _castHit;
    private bool _castFound, _castNearest;
    private AVec _castFrom, _castTo;
    private AABB _castBounds;
    private readonly nkast.Aether.Physics2D.Dynamics.RayCastReportFixtureDelegate _rayCallback;
    private readonly nkast.Aether.Physics2D.Dynamics.QueryReportFixtureDelegate _pointCallback, _nearbyCallback;

    public LineCaster(AWorld world, IReadOnlyList<PhysicsBody> bodies, PhysicsWorld owner)
    {
        _world = world;
        _layers = new LayerBodies(bodies, owner);
        _rayCallback = OnRayHit;
        _pointCallback = OnPointHit;
        _nearbyCallback = OnNearby;
    }

    public bool Cast(Vector2 from, Vector2 to, int layerMask, bool nearest, out RaycastHit hit)
    {
        _castNearest = nearest;
        _castMask = layerMask;
        _castFound = false;
        _castHit = default;
        _castFrom = new AVec(from.X, from.Y);
        _castTo = new AVec(to.X, to.Y);
        if (Vector2.DistanceSquared(from, to) <= FirstReach * FirstReach && !AnyNearLine())
        {
            hit = default;
            return false;
        }
        var box = new AABB(_castFrom - new AVec(0.0005f), _castFrom + new AVec(0.0005f));
        _world.QueryAABB(_pointCallback, ref box);
        if (!_castFound && from != to)
        {
            if (nearest) RayCastNearest();
            else _world.RayCast(_rayCallback, _castFrom, _castTo);
        }
        hit = _castHit;
        return _castFound;
    }

    // The tree walks a ray in no particular order, so a long ray (a laser's 5000 units) tests
    // everything along it before it knows the nearest hit. Hits are mostly near: try a short reach
    // first and widen it only while it finds nothing; the nearest hit is the same.
    private void RayCastNearest()
    {
        var span = _castTo - _castFrom;
        float length = span.Length();
        float start = 0, reach = FirstReach;
        while (true)
        {
            float end = MathF.Min(reach, length);
            _world.RayCast(_rayCallback, _castFrom + span * (start / length), _castFrom + span * (end / length));
            if (_castFound)
            {
                float fraction = (start + _castHit.Fraction * (end - start)) / length;
                _castHit = _castHit with { Fraction = fraction };
                return;
            }
            if (end >= length) return;
            start = end;
            reach *= ReachGrowth;
        }
    }

    // Most casts pass nothing of their layers: a look at the shapes near the line's bounds answers
    // those without the point test and the ray walk. When the layers hold only a few bodies (the
    // ball, say) they are looked at directly, which is cheaper than a walk of the whole tree.
    private bool AnyNearLine()
    {
        const float margin = 0.0005f;
        var lo = new AVec(MathF.Min(_castFrom.X, _castTo.X) - margin, MathF.Min(_castFrom.Y, _castTo.Y) - margin);
        var hi = new AVec(MathF.Max(_castFrom.X, _castTo.X) + margin, MathF.Max(_castFrom.Y, _castTo.Y) + margin);
        _castBounds = new AABB(lo, hi);
        _castFound = false;
        if (_layers.On(_castMask, FewBodies) is { } few) AnyNear(few);
        else _world.QueryAABB(_nearbyCallback, ref _castBounds);
        bool any = _castFound;
        _castFound = false;
        return any;
    }

    private void AnyNear(List<PhysicsBody> bodies)
    {
        for (int i = 0; i < bodies.Count; i++)
        {
            var body = bodies[i];
            if (!body.Native.Enabled) continue;
            var colliders = body.ColliderList;
            for (int j = 0; j < colliders.Count; j++)
            {
                var c = colliders[j];
                if (c.Fixture is { } f && InMask(c) && Near(f)) return;
            }
        }
    }

    /// <summary>False (stop) when the fixture is on the cast's layers and its shape's box meets the line's.</summary>
    private bool OnNearby(AFixture f) => f.Tag is not Collider c || !InMask(c) || !Near(f);

    /// <summary>Whether the shape's own box where it stands now meets the line's (the tree holds enlarged boxes).</summary>
    private bool Near(AFixture f)
    {
        f.Body.GetTransform(out var placement);
        var shape = f.Shape;
        for (int i = 0; i < shape.ChildCount; i++)
        {
            shape.ComputeAABB(out var box, ref placement, i);
            if (!AABB.TestOverlap(ref box, ref _castBounds)) continue;
            _castFound = true;
            return true;
        }
        return false;
    }

    private bool OnPointHit(AFixture f)
    {
        if (f.Tag is not Collider c || !InMask(c)) return true;
        if (!f.TestPoint(ref _castFrom)) return true;
        _castFound = true;
        _castHit = new RaycastHit(c, new Vector2(_castFrom.X, _castFrom.Y), 0f);
        return false;
    }

    private float OnRayHit(AFixture f, AVec point, AVec normal, float fraction)
    {
        if (f.Tag is not Collider c || !InMask(c)) return -1f;
        _castFound = true;
        _castHit = new RaycastHit(c, new Vector2(point.X, point.Y), fraction);
        return _castNearest ? fraction : 0f;
    }

    private bool InMask(Collider c) => (_castMask & (1 << c.GameObject.Layer)) != 0 && c.GameObject.ActiveInHierarchy;
}
