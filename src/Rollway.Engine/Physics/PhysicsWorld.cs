using Rollway.Engine.Core;
using AVec = nkast.Aether.Physics2D.Common.Vector2;
using AWorld = nkast.Aether.Physics2D.Dynamics.World;
using AFixture = nkast.Aether.Physics2D.Dynamics.Fixture;
using AContact = nkast.Aether.Physics2D.Dynamics.Contacts.Contact;
using nkast.Aether.Physics2D.Collision;
using Vector2 = System.Numerics.Vector2;

namespace Rollway.Engine.Physics;

/// <summary>
/// The scene's 2D physics over Aether. A fresh world is built for every scene load. Contacts seen
/// during a step are queued and delivered after it, so scripts never run while the world is locked.
/// </summary>
public sealed class PhysicsWorld
{
    public static readonly Vector2 DefaultGravity = new(0, -9.81f);

    private readonly AWorld _world;
    // Sized for a stage at once, so play does not grow them.
    private readonly List<PhysicsBody> _bodies = new(256);
    // Bodies with a rigidbody, in the order of _bodies: only they feel gravity or are moved by a step.
    private readonly List<PhysicsBody> _simulated = new(64);
    private bool _simulatedStale;
    private readonly Dictionary<GameObject, PhysicsBody> _byObject = new();
    private readonly List<Action> _afterStep = new(8);
    private readonly HashSet<ColliderPair> _touching = new(64);
    private readonly List<Collider> _reshaped = new(8);
    private readonly List<ColliderPair> _scratchPairs = new(16);
    private readonly List<PhysicsBody> _moved = new(64);
    private ContactEvent[] _events = new ContactEvent[64];
    private int _eventCount;
    private bool _muted;
    private readonly AVec _gravity;

    private readonly LineCaster _lines;
    /// <summary>Counts every change to which colliders are in the world, so caches of them know they are stale.</summary>
    internal int ColliderSetVersion { get; private set; }
    internal void CollidersChanged() => ColliderSetVersion++;
    private readonly long[] _layerChanges = new long[32];

    /// <summary>Something on the layer moved, changed shape or came or went from view.</summary>
    internal void LayerChanged(int layer) => _layerChanges[layer & 31]++;

    /// <summary>
    /// A number that stays the same for as long as a line cast on the mask's layers would see the
    /// same: no collider on them moved, changed shape, came, went or changed layer. A script that
    /// casts the same line every frame can keep its last answer while it holds.
    /// </summary>
    public long CastVersion(int layerMask)
    {
        long version = ColliderSetVersion + (long)GameObject.LayerVersion;
        for (uint bits = (uint)layerMask; bits != 0; bits &= bits - 1) version += _layerChanges[System.Numerics.BitOperations.TrailingZeroCount(bits)];
        return version;
    }

    public PhysicsWorld() : this(DefaultGravity) { }

    public PhysicsWorld(Vector2 gravity)
    {
        _gravity = new AVec(gravity.X, gravity.Y);
        _world = new AWorld(new LooseBroadPhase()) { Gravity = new AVec(0, 0) };
        _world.ContactManager.BeginContact = OnBeginContact;
        _world.ContactManager.EndContact = OnEndContact;
        ContactPool.Give(_world.ContactManager);
        _lines = new LineCaster(_world, _bodies, this);
    }

    /// <summary>
    /// Ends this world once its scene is gone: every body leaves it, quietly, and its spare
    /// contacts go to the next world.
    /// </summary>
    internal void Retire()
    {
        if (_world.IsLocked) return;
        _muted = true;
        _world.Clear();
        ContactPool.Keep(_world.ContactManager);
    }

    public int BodyCount => _bodies.Count;

    /// <summary>
    /// Whether continuous collision is kept to the steps that need it (<see cref="SweepPolicy"/>)
    /// instead of sweeping every awake body against everything static or kinematic it nears. Off
    /// by default: it solves slow landings discretely, which changes play slightly, and the shipped
    /// routes were recorded with every body swept.
    /// </summary>
    public bool SweepOnlyWhenNeeded
    {
        get => _sweepOnlyWhenNeeded;
        set
        {
            _sweepOnlyWhenNeeded = value;
            foreach (var b in _bodies)
                if (b.Native.BodyType == nkast.Aether.Physics2D.Dynamics.BodyType.Static) b.Native.IgnoreCCD = value;
        }
    }
    private bool _sweepOnlyWhenNeeded;
    internal bool IsLocked => _world.IsLocked;
    internal Diagnostics.IFrameObserver? Observer { get; set; }
    internal IBroadPhase BroadPhase => _world.ContactManager.BroadPhase;
    /// <summary>Fixtures shaped so far, for tests that a build shapes each once.</summary>
    internal int FixtureBuilds { get; set; }

    internal void Attach(Rigidbody2D rb)
    {
        var body = BodyOf(rb.GameObject);
        body.Rigidbody = rb;
        rb.Body = body;
        _simulatedStale = true;
        body.ApplySettings();
        Moved(body);
    }

    internal void Detach(Rigidbody2D rb)
    {
        if (rb.Body is not { } body) return;
        body.Rigidbody = null;
        rb.Body = null;
        _simulatedStale = true;
        body.ApplySettings();
        DropIfEmpty(body);
    }

    internal void Attach(Collider c)
    {
        var body = BodyOf(c.GameObject);
        body.AddCollider(c);
        body.SetEnabled(c.GameObject.ActiveInHierarchy); // it may have come and gone while the collider was off
    }

    /// <summary>A disabled collider leaves the world; its body stays, so enabling it again builds nothing new.</summary>
    internal void Disable(Collider c)
    {
        if (c.Body is not { } body) return;
        body.RemoveCollider(c);
        ForgetTouches(c);
    }

    internal void DropIfEmpty(GameObject obj)
    {
        if (_byObject.TryGetValue(obj, out var body)) DropIfEmpty(body);
    }

    internal void Detach(Collider c)
    {
        if (c.Body is not { } body) return;
        body.RemoveCollider(c);
        DropIfEmpty(body);
        ForgetTouches(c);
    }

    private void ForgetTouches(Collider c)
    {
        _scratchPairs.Clear();
        foreach (var p in _touching) if (p.Has(c)) _scratchPairs.Add(p);
        foreach (var p in _scratchPairs) _touching.Remove(p);
        _scratchPairs.Clear();
    }

    /// <summary>A collider got a new shape: its touches are checked again after the next step.</summary>
    internal void Reshaped(Collider c)
    {
        if (!_reshaped.Contains(c)) _reshaped.Add(c);
    }

    internal void DetachAll(GameObject obj)
    {
        if (!_byObject.TryGetValue(obj, out var body)) return;
        while (body.Colliders.Count > 0)
        {
            var c = body.Colliders[^1];
            body.RemoveCollider(c);
            ForgetTouches(c);
        }
        if (body.Rigidbody is { } rb) rb.Body = null;
        body.Rigidbody = null;
        _simulatedStale = true;
        DropIfEmpty(body);
    }

    private PhysicsBody BodyOf(GameObject obj)
    {
        if (_byObject.TryGetValue(obj, out var body)) return body;
        var p = obj.Transform.Position;
        var native = _world.CreateBody(new AVec(p.X, p.Y), obj.Transform.Rotation / 57.29578f);
        native.IgnoreCCD = _sweepOnlyWhenNeeded; // static until a rigidbody says otherwise
        body = new PhysicsBody(this, obj, native);
        _byObject[obj] = body;
        _bodies.Add(body);
        if (!obj.ActiveInHierarchy) native.Enabled = false;
        return body;
    }

    private void DropIfEmpty(PhysicsBody body)
    {
        if (!body.IsEmpty) return;
        _byObject.Remove(body.Owner);
        _bodies.Remove(body);
        _simulatedStale = true;
        body.Dropped = true;
        if (ReferenceEquals(body.Owner.Transform.Listener, body)) body.Owner.Transform.Listener = null;
        RunUnlocked(body, static b => b.World.WithoutEvents(b, static b => b.World._world.Remove(b.Native)));
    }

    /// <summary>A body's object moved in the world: it is pushed before the next step.</summary>
    internal void Moved(PhysicsBody body)
    {
        LayerChanged(body.Owner.Layer);
        body.StaleForQueries = true;
        if (body.Queued) return;
        body.Queued = true;
        _moved.Add(body);
    }

    /// <summary>One fixed step: moved placements in, gravity, solve, placements out, contacts queued.</summary>
    internal void Step(float dt)
    {
        SyncMoved(dt);
        Observer?.PhaseEnded(Diagnostics.FramePhase.PlacementsIn);
        if (_simulatedStale) FindSimulated();
        for (int i = 0; i < _simulated.Count; i++) _simulated[i].PrepareStep(_gravity, dt);
        _world.Step(dt);
        Observer?.PhaseEnded(Diagnostics.FramePhase.Solver);
        for (int i = 0; i < _simulated.Count; i++) _simulated[i].PullTransform();
        if (_reshaped.Count > 0) RecheckReshaped();
        if (_afterStep.Count > 0)
        {
            foreach (var a in _afterStep) a();
            _afterStep.Clear();
        }
        Observer?.PhaseEnded(Diagnostics.FramePhase.PlacementsOut);
    }

    private void FindSimulated()
    {
        _simulated.Clear();
        foreach (var b in _bodies) if (b.Rigidbody is not null) _simulated.Add(b);
        _simulatedStale = false;
    }

    /// <summary>Brings the bodies of objects moved since the last step to their new places.</summary>
    private void SyncMoved(float dt, int queryMask = ~0)
    {
        // Bodies are placed without a contact search each; one search after them all finds the same touches.
        // A query places only what it can see (its layers) and moved since the last query; the step
        // places everything queued.
        PhysicsBody? placed = null;
        for (int i = 0; i < _moved.Count; i++)
        {
            var body = _moved[i];
            if (body.Dropped || (dt <= 0 && !(body.StaleForQueries && body.HasColliderIn(queryMask)))) continue;
            body.StaleForQueries = false;
            if (body.PushTransform(dt)) placed = body;
        }
        // A query needs only the tree current; contacts wait for the step's own push.
        if (dt <= 0) return;
        placed?.FindNewContacts();
        _moved.Clear();
    }

    /// <summary>Hands the queued contacts of the last step to the scripts of both objects.</summary>
    internal void DeliverContacts(Action<ContactEvent> deliver)
    {
        for (int i = 0; i < _eventCount; i++)
        {
            var e = _events[i];
            _events[i] = default;
            if (e.A.IsDestroyed || e.B.IsDestroyed) continue;
            deliver(e);
        }
        _eventCount = 0;
    }

    /// <summary>Structural changes wait for the end of a running step.</summary>
    internal void RunUnlocked(Action change)
    {
        if (_world.IsLocked) _afterStep.Add(change);
        else change();
    }

    /// <summary>As <see cref="RunUnlocked(Action)"/>, allocating nothing unless the change must wait.</summary>
    internal void RunUnlocked<T>(T state, Action<T> change)
    {
        if (_world.IsLocked) Defer(state, change);
        else change(state);
    }

    private void Defer<T>(T state, Action<T> change) => _afterStep.Add(() => change(state));

    internal void WithoutEvents<T>(T state, Action<T> change)
    {
        bool was = _muted;
        _muted = true;
        try { change(state); }
        finally { _muted = was; }
    }

    // Touches are tracked per collider pair, so a collider that changes shape while touching
    // something neither enters it again nor leaves it.
    private bool OnBeginContact(AContact contact)
    {
        if (!_muted && contact.FixtureA.Tag is Collider a && contact.FixtureB.Tag is Collider b && _touching.Add(new ColliderPair(a, b)))
        {
            var kind = a.IsTrigger || b.IsTrigger ? ContactKind.TriggerEnter : ContactKind.CollisionEnter;
            Queue(a, b, kind);
        }
        return true;
    }

    private void OnEndContact(AContact contact)
    {
        if (_muted || contact.FixtureA is null || contact.FixtureB is null) return;
        if (contact.FixtureA.Tag is not Collider a || contact.FixtureB.Tag is not Collider b) return;
        if (StillTouching(a, b, contact)) return;
        if (_touching.Remove(new ColliderPair(a, b)) && (a.IsTrigger || b.IsTrigger)) Queue(a, b, ContactKind.TriggerExit);
    }

    /// <summary>Ends the touches that a reshaped collider no longer has.</summary>
    private void RecheckReshaped()
    {
        foreach (var c in _reshaped)
        {
            _scratchPairs.Clear();
            foreach (var p in _touching) if (p.Has(c)) _scratchPairs.Add(p);
            foreach (var p in _scratchPairs)
            {
                var other = p.Other(c);
                if (StillTouching(c, other, null)) continue;
                _touching.Remove(p);
                if (!c.IsDestroyed && !other.IsDestroyed && (c.IsTrigger || other.IsTrigger)) Queue(c, other, ContactKind.TriggerExit);
            }
        }
        _reshaped.Clear();
    }

    /// <summary>Whether any contact but <paramref name="except"/> keeps the two colliders touching.</summary>
    private static bool StillTouching(Collider a, Collider b, AContact? except)
    {
        if (a.Body is null || a.Fixture is null || b.Fixture is null) return false;
        for (var edge = a.Body.Native.ContactList; edge is not null; edge = edge.Next)
        {
            var k = edge.Contact;
            if (k is null || ReferenceEquals(k, except) || !k.IsTouching) continue;
            if ((ReferenceEquals(k.FixtureA, a.Fixture) && ReferenceEquals(k.FixtureB, b.Fixture))
                || (ReferenceEquals(k.FixtureA, b.Fixture) && ReferenceEquals(k.FixtureB, a.Fixture))) return true;
        }
        return false;
    }

    private void Queue(Collider a, Collider b, ContactKind kind)
    {
        if (_eventCount == _events.Length) Array.Resize(ref _events, _eventCount * 2);
        _events[_eventCount++] = new ContactEvent { A = a, B = b, Kind = kind };
    }

    /// <summary>
    /// Casts a line and reports the nearest collider on the layers of the mask, counting one
    /// that contains the start point.
    /// </summary>
    public bool Linecast(Vector2 from, Vector2 to, int layerMask, out RaycastHit hit)
    {
        PrepareQuery(layerMask);
        return _lines.Cast(from, to, layerMask, nearest: true, out hit);
    }

    /// <summary>Whether the line touches any collider on the layers of the mask; stops at the first it finds.</summary>
    public bool Linecast(Vector2 from, Vector2 to, int layerMask)
    {
        PrepareQuery(layerMask);
        return _lines.Cast(from, to, layerMask, nearest: false, out _);
    }

    private void PrepareQuery(int layerMask)
    {
        if (_moved.Count > 0 && !_world.IsLocked) SyncMoved(0, layerMask);
    }
}
