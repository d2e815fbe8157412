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
/// at a time in the order that <see cref="Tick"/> documents.
/// </summary>
public sealed class Runtime
{
    private readonly SceneObjects _objects = new();
    private readonly Action<ContactEvent> _deliverContact;
    private readonly int _maxSteps;
    private float _accumulator;

    public Runtime(RuntimeOptions options)
    {
        Store = options.Store;
        Random = new GameRandom(options.Seed);
        Platform = options.Platform;
        Settings = options.Settings;
        Ads = options.Ads;
        Sound = options.Sound;
        _maxSteps = options.MaxFixedStepsPerFrame;
        ScriptFaults = new ScriptFaults(Log, Time);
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
    /// <summary>The scripts that threw and were switched off.</summary>
    public ScriptFaults ScriptFaults { get; }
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

    /// <summary>Continuous collision only where it is needed, in this world and every later one (see <see cref="PhysicsWorld.SweepOnlyWhenNeeded"/>).</summary>
    public bool SweepOnlyWhenNeeded
    {
        get => Physics.SweepOnlyWhenNeeded;
        set => Physics.SweepOnlyWhenNeeded = value;
    }
    /// <summary>Told at each phase of every frame while set; null in play.</summary>
    public IFrameObserver? Observer
    {
        get => _observer;
        set => Physics.Observer = _observer = value;
    }
    private IFrameObserver? _observer;
    public bool QuitRequested { get; private set; }
    public IReadOnlyList<GameObject> Objects => _objects.Objects;
    /// <summary>Every button part of the live objects, in the order they were added.</summary>
    internal List<UI.UiButton> Buttons => _objects.Buttons;
    public IReadOnlyList<SoundPlayer> SoundPlayers => _objects.SoundPlayers;

    public void RequestQuit() => QuitRequested = true;

    internal void UiClick(string clip)
    {
        if (EffectsEnabled()) Sound.PlayOneShot(clip, 1f);
    }

    // ---- objects ----

    public GameObject CreateObject(string name)
    {
        var obj = new GameObject(this, name);
        _objects.Add(obj);
        return obj;
    }

    /// <summary>First active object of that exact name, or null.</summary>
    public GameObject? Find(string name) => _objects.Find(name, activeOnly: true);

    /// <summary>First object of that exact name, active or not.</summary>
    public GameObject? FindAny(string name) => _objects.Find(name, activeOnly: false);

    /// <summary>Destroys at the end of the frame, with its children and parts.</summary>
    public void Destroy(GameObject obj) => _objects.Destroy(obj);
    public void Destroy(Component component) => _objects.Destroy(component);

    /// <summary>Keeps an object (and its children) through later scene loads.</summary>
    public void KeepThroughLoads(GameObject obj)
    {
        obj.SurvivesLoads = true;
        foreach (var c in obj.Children) KeepThroughLoads(c);
    }

    internal void Renamed(GameObject obj, string oldName) => _objects.Renamed(obj, oldName);
    internal void ComponentAdded(Component c) => _objects.ComponentAdded(c);
    internal void RegisterBehaviour(Behaviour b) => _objects.RegisterBehaviour(b);
    internal void StartMayBeDue() => _objects.StartMayBeDue = true;
    internal void RegisterSoundPlayer(SoundPlayer p) => _objects.RegisterSoundPlayer(p);
    internal void SoundMayBeDue() => _objects.SoundMayBeDue = true;

    /// <summary>Wakes scripts created since the last call (a scene build, or objects made at run time).</summary>
    public void AwakeNewBehaviours() => _objects.AwakeNew();

    // ---- the frame ----

    /// <summary>
    /// Runs one frame of the given real length (seconds), in these steps:
    /// 1. the frame's input and clock begin (the time scale applies from here);
    /// 2. scripts created since the last frame wake (Awake, then OnEnable), and scripts not yet
    ///    started that are active and enabled run Start;
    /// 3. the pointer reaches the UI: button presses (their calls) and OnPointerDown/OnPointerUp;
    /// 4. fixed steps, zero or more, one per 0.02 s of scaled time (at most the options' limit):
    ///    FixedUpdate of every script, one physics step (objects moved since the last step are
    ///    brought in first), then the contact callbacks that step produced;
    /// 5. Start of scripts created or enabled since step 2, then Update of every active script in
    ///    creation order (updates run even at time scale 0, with a frame time of 0);
    /// 6. due delayed calls (Invoke);
    /// 7. animation advance with its animation events, and particle effects;
    /// 8. deferred destroys (OnDisable, OnDestroy);
    /// 9. a requested scene load: the old scene's scripts get OnDisable and OnDestroy, the new
    ///    scene is built and its scripts wake (their Start waits for step 2 of the next frame);
    /// 10. the store writes its changes to disk, if there are any;
    /// 11. the frame's input and clock end.
    /// </summary>
    public void Tick(float realDelta)
    {
        var observer = _observer;
        observer?.FrameBegins();
        Input.BeginFrame(realDelta);
        Time.BeginFrame(realDelta);
        observer?.PhaseEnded(FramePhase.InputAndUi);
        _objects.AwakeNew();
        _objects.StartPending();
        observer?.PhaseEnded(FramePhase.Starts);
        Ui.ProcessPointer();
        observer?.PhaseEnded(FramePhase.InputAndUi);
        RunFixedSteps(observer);
        _objects.StartPending();
        observer?.PhaseEnded(FramePhase.Starts);
        _objects.UpdateAll();
        observer?.PhaseEnded(FramePhase.Scripts);
        DelayedCalls.RunDue();
        observer?.PhaseEnded(FramePhase.DelayedCalls);
        _objects.TickParts(Time.DeltaTime);
        observer?.PhaseEnded(FramePhase.AnimationAndParticles);
        _objects.ApplyDestroys();
        Scenes.ApplyPending();
        Store.Flush();
        Input.EndFrame();
        Time.EndFrame();
        observer?.PhaseEnded(FramePhase.EndOfFrame);
    }

    private void RunFixedSteps(IFrameObserver? observer)
    {
        _accumulator += Time.DeltaTime;
        int steps = 0;
        while (_accumulator >= GameTime.FixedStep - 1e-6f && steps < _maxSteps)
        {
            _accumulator -= GameTime.FixedStep;
            steps++;
            _objects.FixedUpdateAll();
            observer?.PhaseEnded(FramePhase.FixedScripts);
            Physics.Step(GameTime.FixedStep);
            Physics.DeliverContacts(_deliverContact);
            observer?.PhaseEnded(FramePhase.Contacts);
        }
        if (steps == _maxSteps) _accumulator = 0;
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
            try
            {
                switch (kind)
                {
                    case ContactKind.CollisionEnter: b.OnCollisionEnter(new Collision(other)); break;
                    case ContactKind.TriggerEnter: b.OnTriggerEnter(other); break;
                    case ContactKind.TriggerExit: b.OnTriggerExit(other); break;
                }
            }
            catch (Exception e) { b.Fault(CallbackOf(kind), e); }
        }
    }

    private static string CallbackOf(ContactKind kind) => kind switch
    {
        ContactKind.CollisionEnter => nameof(Behaviour.OnCollisionEnter),
        ContactKind.TriggerEnter => nameof(Behaviour.OnTriggerEnter),
        _ => nameof(Behaviour.OnTriggerExit),
    };

    /// <summary>Rebuilds a surviving object's body and colliders in the new world, moving as it moved.</summary>
    private void MoveBodies(GameObject o)
    {
        var rb = o.Get<Rigidbody2D>();
        var (v, w) = rb is null ? (default, 0f) : (rb.Velocity, rb.AngularVelocity);
        if (rb is not null) { rb.Body = null; Physics.Attach(rb); rb.Velocity = v; rb.AngularVelocity = w; }
        foreach (var c in o.Components)
            if (c is Collider col) { col.Body = null; col.Fixture = null; if (col.Enabled) Physics.Attach(col); }
    }

    /// <summary>Ends the current scene: its objects, their calls and its physics world go.</summary>
    internal void UnloadScene()
    {
        var survivors = _objects.DropAllButSurvivors();
        DelayedCalls.DropDestroyed();
        Physics.Retire(); // first, so the new world gets its spare contacts; bodies keep their motion
        Physics = new PhysicsWorld { Observer = _observer, SweepOnlyWhenNeeded = SweepOnlyWhenNeeded };
        foreach (var o in survivors) MoveBodies(o);
        _accumulator = 0;
        Ui.SceneChanged();
    }
}
