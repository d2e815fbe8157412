using Rollway.Engine.Diagnostics;
using Rollway.Engine.Input;
using Rollway.Engine.Physics;
using Rollway.Engine.Scenes;
using Rollway.Engine.Store;

namespace Rollway.Engine.Core;

/// <summary>
/// Base of every behaviour script. When each callback runs within a frame is written once, as
/// the numbered steps of <see cref="Runtime.Tick"/>. Besides those:
/// <see cref="Awake"/> runs when the object is created, after the whole scene is built, and is
/// followed by <see cref="OnEnable"/> if the script is enabled on an active object.
/// <see cref="OnEnable"/> and <see cref="OnDisable"/> run whenever the script starts or stops being
/// active and enabled (its <see cref="Enabled"/> flag, or its object or a parent being activated
/// or deactivated), and <see cref="OnDisable"/> once more before <see cref="OnDestroy"/>.
/// <see cref="OnDestroy"/> runs once, when the script or its object is destroyed (at the end of
/// the frame) or when its scene is unloaded: the place to drop what the script subscribed to.
/// A callback that throws is told once (see <see cref="ScriptFaults"/>) and switches its script
/// off for good: its state is unknown, so it gets no more calls of any kind, OnDisable and
/// OnDestroy included, and the rest of the frame goes on.
/// </summary>
public abstract class Behaviour : Component
{
    private MethodTable.Bound? _methods;

    // The method last called by name, so a script that schedules the same call again and again finds it at once.
    private string? _calledName;
    private Action<Behaviour>? _called;

    private bool _enabled = true;
    private bool _live; // OnEnable told, OnDisable not yet

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value || (value && Faulted)) return;
            _enabled = value;
            if (value && GameObject is { } o) o.Runtime.StartMayBeDue();
            SyncLive();
        }
    }
    internal bool Started { get; set; }
    internal bool Awoken { get; set; }
    /// <summary>True once one of its callbacks threw; it stays off.</summary>
    internal bool Faulted { get; private set; }

    public bool IsActiveAndEnabled => Enabled && !IsDestroyed && GameObject.ActiveInHierarchy;

    protected Runtime Runtime => GameObject.Runtime;
    protected PrefStore Store => Runtime.Store;
    protected GameTime Time => Runtime.Time;
    protected InputState Input => Runtime.Input;
    protected DebugLog Log => Runtime.Log;
    protected GameRandom Random => Runtime.Random;
    protected Scene ActiveScene => Runtime.Scenes.Active;
    protected PhysicsWorld Physics => Runtime.Physics;

    public virtual void Awake() { }
    public virtual void Start() { }
    public virtual void Update() { }
    public virtual void FixedUpdate() { }
    public virtual void OnEnable() { }
    public virtual void OnDisable() { }
    public virtual void OnDestroy() { }
    public virtual void OnCollisionEnter(Collision collision) { }
    public virtual void OnTriggerEnter(Collider other) { }
    public virtual void OnTriggerExit(Collider other) { }
    public virtual void OnPointerDown() { }
    public virtual void OnPointerUp() { }

    /// <summary>Methods reachable by name (delayed calls, buttons, animation events), bound once.</summary>
    internal MethodTable.Bound Methods => _methods ??= MethodTable.For(GetType()).Bind(this);

    /// <summary>The parameterless method of this script's type called by name, shared by its kind; null if none.</summary>
    internal Action<Behaviour>? CallByName(string name)
    {
        if (ReferenceEquals(name, _calledName)) return _called;
        var call = MethodTable.For(GetType()).Open(name);
        (_calledName, _called) = (name, call);
        return call;
    }

    protected GameObject? Find(string name) => Runtime.Find(name);
    protected void Destroy(GameObject obj) => Runtime.Destroy(obj);
    protected void Destroy(Component component) => Runtime.Destroy(component);
    protected void LoadScene(int buildIndex) => Runtime.Scenes.Load(buildIndex);
    protected void Quit() => Runtime.RequestQuit();

    /// <summary>Calls one of this script's own methods by name after a delay in scaled seconds.</summary>
    protected void Invoke(string method, float delay) => Runtime.DelayedCalls.Schedule(this, method, delay);
    protected void CancelInvoke(string method) => Runtime.DelayedCalls.Cancel(this, method);
    protected bool IsInvoking(string method) => Runtime.DelayedCalls.IsPending(this, method);

    internal override void OnAttached() => Runtime.RegisterBehaviour(this);
    internal override void OnActiveChanged(bool active) => SyncLive();

    /// <summary>Tells the script whether it became, or stopped being, active and enabled.</summary>
    internal void SyncLive()
    {
        bool live = Awoken && IsActiveAndEnabled;
        if (live == _live) return;
        _live = live;
        if (Faulted) return;
        try
        {
            if (live) OnEnable(); else OnDisable();
        }
        catch (Exception e) { Fault(live ? nameof(OnEnable) : nameof(OnDisable), e); }
    }

    /// <summary>The end of the script: marked destroyed, then OnDisable (if it was live) and OnDestroy.</summary>
    internal void TearDown()
    {
        if (IsDestroyed) return;
        IsDestroyed = true;
        SyncLive();
        if (!Awoken || Faulted) return;
        try { OnDestroy(); }
        catch (Exception e) { Fault(nameof(OnDestroy), e); }
    }

    /// <summary>Tells that the call <paramref name="method"/> threw, and switches the script off for good.</summary>
    internal void Fault(string method, Exception e)
    {
        if (Faulted) return;
        Faulted = true;
        Enabled = false;
        Runtime.ScriptFaults.Add(this, method, e);
    }
}
