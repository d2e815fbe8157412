using Rollway.Engine.Diagnostics;
using Rollway.Engine.Input;
using Rollway.Engine.Physics;
using Rollway.Engine.Scenes;
using Rollway.Engine.Store;

namespace Rollway.Engine.Core;

/// <summary>
/// Base of every behaviour script. Within one frame the engine calls, in this order:
/// 1. fixed steps (zero or more): <see cref="FixedUpdate"/> of every script, one physics step,
///    then the contact callbacks that step produced;
/// 2. <see cref="Start"/> of scripts not yet started, then <see cref="Update"/> of every active script
///    in creation order (updates run even at time scale 0, with a frame time of 0);
/// 3. due delayed calls (<see cref="Invoke"/>), then animation advance and animation events;
/// 4. deferred destroys and a requested scene load.
/// <see cref="Awake"/> runs when the object is created, after the whole scene is built.
/// Button presses arrive before step 1, with the frame's input.
/// </summary>
public abstract class Behaviour : Component
{
    private MethodTable.Bound? _methods;

    public bool Enabled { get; set; } = true;
    internal bool Started { get; set; }
    internal bool Awoken { get; set; }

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
    public virtual void OnCollisionEnter(Collision collision) { }
    public virtual void OnTriggerEnter(Collider other) { }
    public virtual void OnTriggerExit(Collider other) { }
    public virtual void OnPointerDown() { }
    public virtual void OnPointerUp() { }

    /// <summary>Methods reachable by name (delayed calls, buttons, animation events), bound once.</summary>
    internal MethodTable.Bound Methods => _methods ??= MethodTable.For(GetType()).Bind(this);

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
}
