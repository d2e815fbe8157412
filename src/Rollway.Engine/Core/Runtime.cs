using Rollway.Engine.Audio;
using Rollway.Engine.Diagnostics;
using Rollway.Engine.Input;
using Rollway.Engine.Physics;
using Rollway.Engine.Scenes;
using Rollway.Engine.Store;
using Rollway.Engine.UI;

namespace Rollway.Engine.Core;

/// <summary>
/// The engine: owns the objects, the scripts and every service they use, and runs one frame
/// at a time in the order the <see cref="Behaviour"/> base type documents.
/// </summary>
public sealed class Runtime
{
    private readonly List<GameObject> _objects = new(256);
    private readonly List<Behaviour> _behaviours = new(128);
    private readonly List<Behaviour> _toAwake = new();
    private readonly List<Behaviour> _toStart = new();
    private readonly List<IFrameTicker> _tickers = new();
    private readonly List<SoundPlayer> _soundPlayers = new();
    private readonly List<GameObject> _destroyObjects = new();
    private readonly List<Component> _destroyComponents = new();
    private readonly Action<ContactEvent> _deliverContact;
    private readonly int _maxSteps;
    private float _accumulator;
    private int _generation;

    public Runtime(RuntimeOptions options)
    {
        Store = options.Store;
        Random = new GameRandom(options.Seed);
        Platform = options.Platform;
        Settings = options.Settings;
        Ads = options.Ads;
        Sound = options.Sound;
        _maxSteps = options.MaxFixedStepsPerFrame;
        DelayedCalls = new DelayedCalls(Time, Log.Write);
        Scenes = new SceneManager(this, options.Scenes, options.Builder);
        Ui = new UiSystem(this);
        Sprites = options.Sprites;
        _deliverContact = DeliverContact;
    }

    public PrefStore Store { get; }
    public GameTime Time { get; } = new();
    public InputState Input { get; } = new();
    public DebugLog Log { get; } = new();
    public GameRandom Random { get; }
    public IPlatform Platform { get; }
    public GameSettings Settings { get; }
    public Ads.IAdService Ads { get; }
    public ISoundOutput Sound { get; }
    public SceneManager Scenes { get; }
    public DelayedCalls DelayedCalls { get; }
    public UiSystem Ui { get; }
    public Rendering.SpriteCatalog Sprites { get; }
    /// <summary>Whether button clicks may make their sound; the game ties it to its settings.</summary>
    public Func<bool> EffectsEnabled { get; set; } = static () => true;
    public PhysicsWorld Physics { get; private set; } = new();
    public bool QuitRequested { get; private set; }
    public IReadOnlyList<GameObject> Objects => _objects;
    public IReadOnlyList<SoundPlayer> SoundPlayers => _soundPlayers;

    public void RequestQuit() => QuitRequested = true;

    internal void UiClick(string clip)
    {
        if (EffectsEnabled()) Sound.PlayOneShot(clip, 1f);
    }

    // ---- objects ----

    public GameObject CreateObject(string name)
    {
        var obj = new GameObject(this, name) { SceneGeneration = _generation };
        _objects.Add(obj);
        return obj;
    }

    /// <summary>First active object of that exact name, or null.</summary>
    public GameObject? Find(string name)
    {
        foreach (var o in _objects)
            if (!o.IsDestroyed && o.ActiveInHierarchy && o.Name == name) return o;
        return null;
    }

    /// <summary>First object of that exact name, active or not.</summary>
    public GameObject? FindAny(string name)
    {
        foreach (var o in _objects)
            if (!o.IsDestroyed && o.Name == name) return o;
        return null;
    }

    public void Destroy(GameObject obj)
    {
        if (!obj.IsDestroyed && !_destroyObjects.Contains(obj)) _destroyObjects.Add(obj);
    }

    public void Destroy(Component component)
    {
        if (!component.IsDestroyed && !_destroyComponents.Contains(component)) _destroyComponents.Add(component);
    }

    /// <summary>Keeps an object (and its children) through later scene loads.</summary>
    public void KeepThroughLoads(GameObject obj)
    {
        obj.SurvivesLoads = true;
        foreach (var c in obj.Children) KeepThroughLoads(c);
    }

    internal void ComponentAdded(Component c)
    {
        if (c is IFrameTicker t) _tickers.Add(t);
    }

    internal void RegisterBehaviour(Behaviour b)
    {
        _behaviours.Add(b);
        _toAwake.Add(b);
        _toStart.Add(b);
    }

    internal void RegisterSoundPlayer(SoundPlayer p) => _soundPlayers.Add(p);

    /// <summary>Wakes scripts created since the last call (a scene build, or objects made at run time).</summary>
    public void AwakeNewBehaviours()
    {
        for (int i = 0; i < _toAwake.Count; i++)
        {
            var b = _toAwake[i];
            if (b.IsDestroyed || b.Awoken) continue;
            b.Awoken = true;
            b.Awake();
        }
        _toAwake.Clear();
        foreach (var p in _soundPlayers)
            if (p.PlayOnAwake && p.PlayCount == 0 && p.GameObject.SceneGeneration == _generation) p.Play();
    }

    // ---- the frame ----

    /// <summary>Runs one frame of the given real length (seconds).</summary>
    public void Tick(float realDelta)
    {
        Input.BeginFrame(realDelta);
        Time.BeginFrame(realDelta);
        AwakeNewBehaviours();
        StartPending();
        Ui.ProcessPointer();
        RunFixedSteps();
        StartPending();
        for (int i = 0; i < _behaviours.Count; i++)
        {
            var b = _behaviours[i];
            if (b.Started && b.IsActiveAndEnabled) b.Update();
        }
        DelayedCalls.RunDue();
        float dt = Time.DeltaTime;
        for (int i = 0; i < _tickers.Count; i++) _tickers[i].Tick(dt);
        ApplyDestroys();
        Scenes.ApplyPending();
        Store.Flush();
        Input.EndFrame();
        Time.EndFrame();
    }

    private void RunFixedSteps()
    {
        _accumulator += Time.DeltaTime;
        int steps = 0;
        while (_accumulator >= GameTime.FixedStep - 1e-6f && steps < _maxSteps)
        {
            _accumulator -= GameTime.FixedStep;
            steps++;
            for (int i = 0; i < _behaviours.Count; i++)
            {
                var b = _behaviours[i];
                if (b.Started && b.IsActiveAndEnabled) b.FixedUpdate();
            }
            Physics.Step(GameTime.FixedStep);
            Physics.DeliverContacts(_deliverContact);
        }
        if (steps == _maxSteps) _accumulator = 0;
    }

    private void StartPending()
    {
        // Index loop: a Start may create objects whose scripts join the list.
        for (int i = 0; i < _toStart.Count; i++)
        {
            var b = _toStart[i];
            if (b.Started || b.IsDestroyed || !b.IsActiveAndEnabled) continue;
            b.Started = true;
            b.Start();
        }
        _toStart.RemoveAll(b => b.Started || b.IsDestroyed);
    }

    private void DeliverContact(ContactEvent e)
    {
        Notify(e.A, e.B, e.Kind);
        Notify(e.B, e.A, e.Kind);
    }

    private static void Notify(Collider self, Collider other, ContactKind kind)
    {
        var comps = self.GameObject.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not Behaviour b || !b.Started || !b.IsActiveAndEnabled) continue;
            switch (kind)
            {
                case ContactKind.CollisionEnter: b.OnCollisionEnter(new Collision(other)); break;
                case ContactKind.TriggerEnter: b.OnTriggerEnter(other); break;
                case ContactKind.TriggerExit: b.OnTriggerExit(other); break;
            }
        }
    }

    private void ApplyDestroys()
    {
        if (_destroyComponents.Count == 0 && _destroyObjects.Count == 0) return;
        for (int i = 0; i < _destroyComponents.Count; i++) DestroyComponentNow(_destroyComponents[i]);
        _destroyComponents.Clear();
        for (int i = 0; i < _destroyObjects.Count; i++) DestroyObjectNow(_destroyObjects[i]);
        _destroyObjects.Clear();
        _objects.RemoveAll(o => o.IsDestroyed);
        _behaviours.RemoveAll(b => b.IsDestroyed);
        _tickers.RemoveAll(t => ((Component)t).IsDestroyed);
        _soundPlayers.RemoveAll(p => p.IsDestroyed);
    }

    private void DestroyComponentNow(Component c)
    {
        if (c.IsDestroyed) return;
        c.IsDestroyed = true;
        c.GameObject.RemoveComponent(c);
    }

    private void DestroyObjectNow(GameObject obj)
    {
        if (obj.IsDestroyed) return;
        foreach (var child in obj.Children.ToArray()) DestroyObjectNow(child);
        obj.IsDestroyed = true;
        foreach (var c in obj.Components.ToArray()) DestroyComponentNow(c);
        obj.SetParent(null, keepWorld: false);
    }

    /// <summary>Rebuilds a surviving object's body and colliders in the new world, moving as it moved.</summary>
    private void MoveBodies(GameObject o)
    {
        var rb = o.Get<Rigidbody2D>();
        var (v, w) = rb is null ? (default, 0f) : (rb.Velocity, rb.AngularVelocity);
        if (rb is not null) { rb.Body = null; Physics.Attach(rb); rb.Velocity = v; rb.AngularVelocity = w; }
        foreach (var c in o.Components)
            if (c is Collider col) { col.Body = null; col.Fixture = null; Physics.Attach(col); }
    }

    /// <summary>Ends the current scene: its objects, their calls and its physics world go.</summary>
    internal void UnloadScene()
    {
        _destroyObjects.Clear();
        _destroyComponents.Clear();
        var survivors = new List<GameObject>();
        foreach (var o in _objects)
        {
            if (o.SurvivesLoads) survivors.Add(o);
            else o.IsDestroyed = true;
        }
        foreach (var o in _objects)
            if (o.IsDestroyed) foreach (var c in o.Components) c.IsDestroyed = true;
        _objects.RemoveAll(o => o.IsDestroyed);
        _behaviours.RemoveAll(b => b.IsDestroyed);
        _toStart.RemoveAll(b => b.IsDestroyed);
        _toAwake.RemoveAll(b => b.IsDestroyed);
        _tickers.RemoveAll(t => ((Component)t).IsDestroyed);
        _soundPlayers.RemoveAll(p => p.IsDestroyed);
        DelayedCalls.DropDestroyed();
        Physics = new PhysicsWorld();
        foreach (var o in survivors) MoveBodies(o);
        _accumulator = 0;
        _generation++;
        Ui.SceneChanged();
    }
}
