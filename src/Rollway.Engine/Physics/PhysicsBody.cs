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
internal sealed class PhysicsBody
{
    private const float DegPerRad = 57.29578f;
    private readonly PhysicsWorld _world;
    private readonly List<Collider> _colliders = new(2);

    public PhysicsBody(PhysicsWorld world, GameObject owner, ABody body)
    {
        _world = world;
        Owner = owner;
        Native = body;
        body.Tag = this;
        SyncedVersion = -1;
    }

    public GameObject Owner { get; }
    public ABody Native { get; }
    public Rigidbody2D? Rigidbody { get; set; }
    public int SyncedVersion { get; set; }
    public IReadOnlyList<Collider> Colliders => _colliders;
    public bool IsEmpty => Rigidbody is null && _colliders.Count == 0;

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
        Native.ApplyForce(ref force);
    }

    public void SetEnabled(bool enabled) => _world.RunUnlocked(() => Native.Enabled = enabled);

    public void ApplySettings()
    {
        var rb = Rigidbody;
        var type = rb is null ? ABodyType.Static
            : rb.Kind switch { BodyKind.Kinematic => ABodyType.Kinematic, BodyKind.Static => ABodyType.Static, _ => ABodyType.Dynamic };
        if (Native.BodyType != type) _world.RunUnlocked(() => Native.BodyType = type);
        if (rb is null) return;
        Native.IgnoreGravity = true;
        Native.LinearDamping = rb.LinearDrag;
        Native.AngularDamping = rb.AngularDrag;
        Native.FixedRotation = rb.FreezeRotation;
        Native.IsBullet = rb.IsBullet;
        ApplyMass();
    }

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
    }

    public void RemoveCollider(Collider c)
    {
        _colliders.Remove(c);
        DropFixture(c);
        c.Body = null;
    }

    public void RebuildFixture(Collider c)
    {
        _world.RunUnlocked(() =>
        {
            if (c.Fixture is not null) _world.Reshaped(c);
            DropFixture(c);
            var shape = CreateShape(c);
            if (shape is null) return;
            var fixture = Native.CreateFixture(shape);
            fixture.Tag = c;
            fixture.IsSensor = c.IsTrigger;
            fixture.Friction = c.Friction;
            fixture.Restitution = c.Bounciness;
            c.Fixture = fixture;
            ApplyMass();
        });
    }

    private void DropFixture(Collider c)
    {
        if (c.Fixture is not AFixture f) return;
        c.Fixture = null;
        _world.RunUnlocked(() => _world.WithoutEvents(() => Native.Remove(f)));
        ApplyMass();
    }

    private Shape? CreateShape(Collider c)
    {
        // Colliders live on the body's own object: offsets are scaled by its scale, not rotated twice.
        var s = Owner.Transform.LossyScale;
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

    /// <summary>Moves the native body to where a script put the object.</summary>
    public void PushTransform()
    {
        var t = Owner.Transform;
        if (t.Version == SyncedVersion) return;
        var p = t.Position;
        var pos = new AVec(p.X, p.Y);
        Native.SetTransform(ref pos, t.Rotation / DegPerRad);
        SyncedVersion = t.Version;
    }

    /// <summary>Writes the simulated placement back to the object.</summary>
    public void PullTransform()
    {
        if (Native.BodyType == ABodyType.Static || !Native.Awake) return;
        var t = Owner.Transform;
        var p = Native.Position;
        t.Position = new Vector2(p.X, p.Y);
        if (!Native.FixedRotation) t.Rotation = Native.Rotation * DegPerRad;
        SyncedVersion = t.Version;
    }

    public void ApplyGravity(AVec gravity)
    {
        if (Rigidbody is null || Native.BodyType != ABodyType.Dynamic || !Native.Enabled) return;
        float k = Native.Mass * Rigidbody.GravityScale;
        if (k == 0) return;
        var f = new AVec(gravity.X * k, gravity.Y * k);
        Native.ApplyForce(ref f);
    }
}
