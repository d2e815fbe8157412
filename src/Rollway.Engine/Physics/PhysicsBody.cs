using Rollway.Engine.Core;
using AVec = nkast.Aether.Physics2D.Common.Vector2;
using ABody = nkast.Aether.Physics2D.Dynamics.Body;
using AFixture = nkast.Aether.Physics2D.Dynamics.Fixture;
using ABodyType = nkast.Aether.Physics2D.Dynamics.BodyType;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using Vector2 = System.Numerics.Vector2;

namespace Rollway.Engine.Physics;

/// <summary>One object's body in the physics world, with the fixtures of its colliders.</summary>
internal sealed class PhysicsBody : IPlacementListener
{
    /// <summary>A script move of a kinematic body faster than this is a jump, not a motion.</summary>
    private const float MaxKinematicSpeed = 50f;
    private const float DegPerRad = 57.29578f;
    private readonly PhysicsWorld _world;
    private readonly List<Collider> _colliders = new(2);
    // Fixtures of colliders that went, refitted for the next one: a collider that comes and goes
    // (or a box that shrinks to nothing and back) makes no new fixture.
    private readonly List<AFixture> _spare = new(1);

    public PhysicsBody(PhysicsWorld world, GameObject owner, ABody body)
    {
        _world = world;
        Owner = owner;
        Native = body;
        body.Tag = this;
        BuiltScale = owner.Transform.LossyScale;
        KeepRest();
        owner.Transform.Listener = this;
    }

    public PhysicsWorld World => _world;
    public GameObject Owner { get; }
    public ABody Native { get; }
    public Rigidbody2D? Rigidbody { get; set; }
    /// <summary>In the world's list of bodies to push before the next step.</summary>
    public bool Queued { get; set; }
    /// <summary>Moved since a line cast last placed it (casts between steps must see it where it is).</summary>
    public bool StaleForQueries { get; set; }
    public bool Dropped { get; set; }
    private bool _pulling;
    private Vector2 _kinematicVelocity;
    private float _kinematicSpin;
    private bool _kinematicMoved;
    private AVec _rest;
    private float _restAngle;
    private bool _haltedOnce;
    // Forces given since the last step (gravity too), to foresee the speed the step ends with.
    private AVec _force;
    private float _width, _reach;
    private bool _measured;
    /// <summary>The world scale the fixtures were shaped for.</summary>
    private Vector2 BuiltScale { get; set; }
    public IReadOnlyList<Collider> Colliders => _colliders;
    /// <summary>The same list, for loops that run every frame.</summary>
    internal List<Collider> ColliderList => _colliders;
    public bool IsEmpty => Rigidbody is null && _colliders.Count == 0;

    /// <summary>Whether a query on these layers could see one of its colliders.</summary>
    public bool HasColliderIn(int layerMask)
    {
        for (int i = 0; i < _colliders.Count; i++)
            if ((layerMask & (1 << _colliders[i].GameObject.Layer)) != 0) return true;
        return false;
    }

    public Vector2 Velocity => new(Native.LinearVelocity.X, Native.LinearVelocity.Y);
    public float AngularVelocityDegrees => Native.AngularVelocity * DegPerRad;

    public void SetVelocity(Vector2 v)
    {
        Native.LinearVelocity = new AVec(v.X, v.Y);
        if (v != Vector2.Zero) Native.Awake = true;
    }

    public void SetAngularVelocityDegrees(float deg) => Native.AngularVelocity = deg / DegPerRad;

    public void AddForce(Vector2 f)
    {
        if (Native.BodyType != ABodyType.Dynamic) return;
        var force = new AVec(f.X, f.Y);
        _force += force;
        Native.ApplyForce(ref force);
    }

    public void SetEnabled(bool enabled)
    {
        if (Native.Enabled == enabled) return;
        _world.LayerChanged(Owner.Layer);
        if (enabled) _world.RunUnlocked(this, static b => b.Native.Enabled = true);
        else _world.RunUnlocked(this, static b => b.Native.Enabled = false);
        if (enabled) PlacementChanged(); // it may have moved while it was off
    }

    public void PlacementChanged()
    {
        if (!_pulling && !Dropped) _world.Moved(this);
    }

    public void ApplySettings()
    {
        var rb = Rigidbody;
        var type = rb is null ? ABodyType.Static
            : rb.Kind switch { BodyKind.Kinematic => ABodyType.Kinematic, BodyKind.Static => ABodyType.Static, _ => ABodyType.Dynamic };
        if (Native.BodyType != type) SetType(type);
        if (type == ABodyType.Static) Native.IgnoreCCD = _world.SweepOnlyWhenNeeded; // what moves sweeps against it, if it must
        if (rb is null) return;
        Native.IgnoreGravity = true;
        Native.LinearDamping = rb.LinearDrag;
        Native.AngularDamping = rb.AngularDrag;
        Native.FixedRotation = rb.FreezeRotation;
        Native.IsBullet = rb.IsBullet;
        if (type != ABodyType.Static) Native.IgnoreCCD = _world.SweepOnlyWhenNeeded && !rb.IsBullet;
        ApplyMass();
    }

    private void SetType(ABodyType type) => _world.RunUnlocked((this, type), static s => s.Item1.Native.BodyType = s.type);

    /// <summary>Scales fixture densities so the body weighs exactly the mass the scene asked for.</summary>
    public void ApplyMass()
    {
        if (Rigidbody is null || Native.BodyType != ABodyType.Dynamic) return;
        if (Native.FixtureList.Count == 0)
        {
            Native.Mass = Rigidbody.Mass;
            return;
        }
        foreach (var f in Native.FixtureList) f.Shape.Density = 1f;
        Native.ResetMassData();
        float current = Native.Mass;
        if (current > 0)
        {
            float k = Rigidbody.Mass / current;
            foreach (var f in Native.FixtureList) f.Shape.Density = k;
            Native.ResetMassData();
        }
        else Native.Mass = Rigidbody.Mass;
    }

    public void AddCollider(Collider c)
    {
        c.Body = this;
        _colliders.Add(c);
        RebuildFixture(c);
        _world.CollidersChanged();
    }

    public void RemoveCollider(Collider c)
    {
        _colliders.Remove(c);
        DropFixture(c);
        c.Body = null;
        _world.CollidersChanged();
    }

    public void RebuildFixture(Collider c)
    {
        if (_world.IsLocked) DeferRebuild(c);
        else RebuildNow(c);
    }

    // Its own method, so the closure is made only when the world is locked.
    private void DeferRebuild(Collider c) => _world.RunUnlocked(() => RebuildNow(c));

    private void RebuildNow(Collider c)
    {
        _world.FixtureBuilds++;
        _world.LayerChanged(Owner.Layer);
        _measured = false;
        if (c.Fixture is not null) _world.Reshaped(c);
        DropFixture(c);
        var fixture = Reuse(c);
        if (fixture is null)
        {
            var shape = CreateShape(c);
            if (shape is null) return;
            fixture = Native.CreateFixture(shape);
        }
        fixture.Tag = c;
        fixture.IsSensor = c.IsTrigger;
        fixture.Friction = c.Friction;
        fixture.Restitution = c.Bounciness;
        c.Fixture = fixture;
        ApplyMass();
    }

    /// <summary>
    /// Fits a fixture to a new scale without making a new one (an animated pulse does this every
    /// step); the placement that follows refreshes its bounds. Dynamic bodies rebuild, for their mass.
    /// </summary>
    private bool ReshapeInPlace(Collider c)
    {
        if (c.Fixture is not AFixture f || Native.BodyType == ABodyType.Dynamic || _world.IsLocked) return false;
        var s = BuiltScale;
        var offset = new AVec(c.Offset.X * s.X, c.Offset.Y * s.Y);
        switch (c, f.Shape)
        {
            case (CircleCollider2D circle, CircleShape shape):
                shape.Radius = circle.Radius * MathF.Max(MathF.Abs(s.X), MathF.Abs(s.Y));
                shape.Position = offset;
                break;
            case (BoxCollider2D box, PolygonShape shape) when shape.Vertices.Count == 4:
                float hx = box.Size.X * MathF.Abs(s.X) / 2, hy = box.Size.Y * MathF.Abs(s.Y) / 2;
                if (hx < 0.0005f || hy < 0.0005f) return false;
                PlaceCorners(shape, offset, hx, hy);
                break;
            default:
                return false;
        }
        _measured = false;
        _world.Reshaped(c);
        _world.LayerChanged(Owner.Layer);
        return true;
    }

    private void DropFixture(Collider c)
    {
        if (c.Fixture is not AFixture f) return;
        c.Fixture = null;
        _measured = false;
        _world.RunUnlocked((this, f), static s => s.Item1._world.WithoutEvents(s, static s =>
        {
            s.Item1.Native.Remove(s.f);
            s.Item1._spare.Add(s.f);
        }));
        ApplyMass();
    }

    private AFixture? Reuse(Collider c)
    {
        for (int i = 0; i < _spare.Count; i++)
        {
            var f = _spare[i];
            if (!Refit(c, f.Shape)) continue;
            _spare.RemoveAt(i);
            Native.Add(f);
            return f;
        }
        return null;
    }

    /// <summary>Gives a spare shape exactly the state a new one made for the collider would have.</summary>
    private bool Refit(Collider c, Shape shape)
    {
        var s = BuiltScale;
        var offset = new AVec(c.Offset.X * s.X, c.Offset.Y * s.Y);
        switch (c, shape)
        {
            case (CircleCollider2D circle, CircleShape round):
                round.Density = 1f;
                round.Radius = circle.Radius * MathF.Max(MathF.Abs(s.X), MathF.Abs(s.Y));
                round.Position = offset;
                return true;
            case (BoxCollider2D box, PolygonShape poly) when poly.Vertices.Count == 4:
                float hx = box.Size.X * MathF.Abs(s.X) / 2, hy = box.Size.Y * MathF.Abs(s.Y) / 2;
                if (hx < 0.0005f || hy < 0.0005f) return false;
                PlaceCorners(poly, offset, hx, hy);
                poly.Density = 1f;
                return true;
            default:
                return false;
        }
    }

    /// <summary>Each corner keeps its side of the centre, so the order and the normals stay valid.</summary>
    private static void PlaceCorners(PolygonShape shape, AVec offset, float hx, float hy)
    {
        var v = shape.Vertices;
        var mid = (v[0] + v[1] + v[2] + v[3]) * 0.25f;
        for (int i = 0; i < 4; i++)
            v[i] = new AVec(offset.X + (v[i].X > mid.X ? hx : -hx), offset.Y + (v[i].Y > mid.Y ? hy : -hy));
    }

    private Shape? CreateShape(Collider c)
    {
        // Colliders live on the body's own object: offsets are scaled (and mirrored) by its world
        // scale, while the body carries the rotation.
        var s = BuiltScale;
        var offset = new AVec(c.Offset.X * s.X, c.Offset.Y * s.Y);
        switch (c)
        {
            case CircleCollider2D circle:
                float r = circle.Radius * MathF.Max(MathF.Abs(s.X), MathF.Abs(s.Y));
                return new CircleShape(r, 1f) { Position = offset };
            case BoxCollider2D box:
                float hx = box.Size.X * MathF.Abs(s.X) / 2, hy = box.Size.Y * MathF.Abs(s.Y) / 2;
                if (hx < 0.0005f || hy < 0.0005f) return null;
                return new PolygonShape(PolygonTools.CreateRectangle(hx, hy, offset, 0f), 1f);
            default:
                return null;
        }
    }

    /// <summary>
    /// Moves the native body to where a script (or a parent) put the object. A kinematic body
    /// moves by a velocity for the coming step (<paramref name="dt"/> &gt; 0), so what it pushes is
    /// pushed, not overlapped; a query between steps (dt = 0) only places it for the query.
    /// </summary>
    /// <returns>Whether the body was placed, so the world must look for the contacts that made.</returns>
    public bool PushTransform(float dt)
    {
        var t = Owner.Transform;
        var scale = t.LossyScale;
        bool reshaped = scale != BuiltScale;
        if (reshaped)
        {
            BuiltScale = scale;
            foreach (var c in _colliders)
                if (!ReshapeInPlace(c)) RebuildFixture(c);
        }
        var p = t.Position;
        float angle = t.Rotation / DegPerRad;
        var pos = new AVec(p.X, p.Y);
        if (dt <= 0) { Place(ref pos, angle); return true; }
        Queued = false;
        bool moved = pos != _rest || angle != _restAngle;
        if (!moved && !reshaped) return false; // already where the object is
        if (moved && Rigidbody is { Kind: BodyKind.Kinematic } && Native.Enabled)
        {
            var v = new Vector2(p.X - _rest.X, p.Y - _rest.Y) / dt;
            if (v.Length() <= MaxKinematicSpeed)
            {
                _kinematicVelocity = Velocity;
                _kinematicSpin = Native.AngularVelocity;
                _kinematicMoved = true;
                // Back to where the last step left it, if a query placed it ahead since.
                if (Native.Position != _rest || Native.Rotation != _restAngle) Native.SetTransformIgnoreContacts(ref _rest, _restAngle);
                Native.LinearVelocity = new AVec(v.X, v.Y);
                Native.AngularVelocity = MathF.IEEERemainder(angle - _restAngle, 2 * MathF.PI) / dt;
                Native.Awake = true;
                return true;
            }
        }
        Place(ref pos, angle);
        // A resting body that a script moves must wake, or it would pass through what it now touches.
        if (Native.BodyType == ABodyType.Dynamic && moved && Native.Enabled) Native.Awake = true;
        KeepRest();
        return true;
    }

    private void Place(ref AVec pos, float angle)
    {
        if (StaticPlacement.CanSlide(Native, angle, pos)) StaticPlacement.Slide(Native, _world.BroadPhase, pos);
        else Native.SetTransformIgnoreContacts(ref pos, angle);
    }

    /// <summary>Places the body where it already is, which makes the world look for new contacts once.</summary>
    public void FindNewContacts()
    {
        var p = Native.Position;
        Native.SetTransform(ref p, Native.Rotation);
    }

    private void KeepRest()
    {
        _rest = Native.Position;
        _restAngle = Native.Rotation;
    }

    /// <summary>Writes the simulated placement back to the object.</summary>
    public void PullTransform()
    {
        if (_kinematicMoved)
        {
            // Land exactly where the script put it and keep the velocity the script gave it.
            _kinematicMoved = false;
            var t0 = Owner.Transform;
            var target = new AVec(t0.Position.X, t0.Position.Y);
            Native.SetTransform(ref target, t0.Rotation / DegPerRad);
            Native.LinearVelocity = new AVec(_kinematicVelocity.X, _kinematicVelocity.Y);
            Native.AngularVelocity = _kinematicSpin;
            KeepRest();
            _world.LayerChanged(Owner.Layer);
            return;
        }
        if (Native.BodyType == ABodyType.Static || !Native.Awake) return;
        var t = Owner.Transform;
        var p = Native.Position;
        if (!IsFinite(p) || !IsFinite(Native.LinearVelocity) || !float.IsFinite(Native.Rotation))
        {
            HaltWhereItWas();
            return;
        }
        _world.LayerChanged(Owner.Layer);
        _pulling = true;
        t.Position = new Vector2(p.X, p.Y);
        if (!Native.FixedRotation) t.Rotation = Native.Rotation * DegPerRad;
        _pulling = false;
        KeepRest();
    }

    /// <summary>
    /// A step that ran off to NaN or infinity (a force or a shape past all reason) would leave a body
    /// that is everywhere and nowhere: it stays where the last step left it, at rest, and the log says so.
    /// </summary>
    private void HaltWhereItWas()
    {
        _world.LayerChanged(Owner.Layer);
        Native.SetTransform(ref _rest, _restAngle);
        Native.LinearVelocity = AVec.Zero;
        Native.AngularVelocity = 0;
        if (_haltedOnce) return;
        _haltedOnce = true;
        Owner.Runtime.Log.Write($"the body of \"{Owner.Name}\" went past any finite place; it stops where it was");
    }

    private static bool IsFinite(AVec v) => float.IsFinite(v.X) && float.IsFinite(v.Y);

    /// <summary>Gravity for the coming step, and whether the step sweeps this body.</summary>
    public void PrepareStep(AVec gravity, float dt)
    {
        if (Rigidbody is not { } rb || !Native.Enabled)
        {
            _force = default;
            return;
        }
        if (Native.BodyType == ABodyType.Dynamic)
        {
            float k = Native.Mass * rb.GravityScale;
            if (k != 0)
            {
                var f = new AVec(gravity.X * k, gravity.Y * k);
                _force += f;
                Native.ApplyForce(ref f);
            }
        }
        if (Native.BodyType != ABodyType.Static) ChooseSweep(rb, dt);
        _force = default;
    }

    private void ChooseSweep(Rigidbody2D rb, float dt)
    {
        if (!_world.SweepOnlyWhenNeeded)
        {
            // Every awake body is swept against what is static or kinematic, as the library does by default.
            if (Native.IgnoreCCD) Native.IgnoreCCD = false;
            if (Native.IsBullet != rb.IsBullet) Native.IsBullet = rb.IsBullet;
            return;
        }
        bool sweep = rb.IsBullet || MovesFar(dt);
        if (Native.BodyType == ABodyType.Dynamic && Native.IsBullet != sweep) Native.IsBullet = sweep;
        if (Native.IgnoreCCD == sweep) Native.IgnoreCCD = !sweep;
    }

    private bool MovesFar(float dt)
    {
        if (!Native.Awake) return false;
        if (!_measured)
        {
            (_width, _reach) = SweepPolicy.Measure(Native);
            _measured = true;
        }
        var v = Native.LinearVelocity;
        float speed = v.Length();
        if (Native.BodyType == ABodyType.Dynamic && Native.Mass > 0)
            speed = MathF.Max(speed, (v + _force * (dt / Native.Mass)).Length());
        speed += MathF.Abs(Native.AngularVelocity) * _reach;
        return SweepPolicy.MovesFar(speed, dt, _width);
    }
}
