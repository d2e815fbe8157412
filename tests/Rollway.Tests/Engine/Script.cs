using Rollway.Engine.Core;
using Rollway.Engine.Physics;

namespace Rollway.Tests.EngineTests;

/// <summary>
/// A script for tests: writes what happens to it into a journal as "Label.event" and runs the
/// optional hooks, and has methods that delayed calls can reach by name.
/// </summary>
internal sealed class Script : Behaviour
{
    public Script(string label, List<string>? journal = null)
    {
        Label = label;
        Journal = journal ?? new List<string>();
    }

    public string Label { get; }
    public List<string> Journal { get; }
    /// <summary>Leave the per-frame calls out of the journal.</summary>
    public bool Quiet { get; init; }

    public Action<Script>? OnAwake, OnStart, OnUpdate, OnCall;
    public Action<Script, Collision>? OnCollision;
    public Action<Script, Collider>? OnEnter;

    public int Updates, FixedUpdates, Pings, Pongs, Agains, Calls;
    public float AgainDelay;
    public readonly List<double> PingTimes = new();
    /// <summary>Scaled time of the latest and of the one before the latest Update.</summary>
    public double UpdateTime = double.NaN, PreviousUpdateTime = double.NaN;

    public GameTime Clock => Time;
    public Rollway.Engine.Input.InputState ScriptInput => Input;

    public override void Awake() { Note("Awake"); OnAwake?.Invoke(this); }
    public override void Start() { Note("Start"); OnStart?.Invoke(this); }

    public override void Update()
    {
        Updates++;
        PreviousUpdateTime = UpdateTime;
        UpdateTime = Time.ScaledTime;
        if (!Quiet) Note("Update");
        OnUpdate?.Invoke(this);
    }

    public override void FixedUpdate()
    {
        FixedUpdates++;
        if (!Quiet) Note("Fixed");
    }

    public override void OnCollisionEnter(Collision collision) { Note("Collision:" + collision.GameObject.Name); OnCollision?.Invoke(this, collision); }
    public override void OnTriggerEnter(Collider other) { Note("Enter:" + other.Name); OnEnter?.Invoke(this, other); }
    public override void OnTriggerExit(Collider other) => Note("Exit:" + other.Name);
    public override void OnPointerDown() => Note("Down");
    public override void OnPointerUp() => Note("Up");

    // Reached by name.
    private void Ping() { Pings++; PingTimes.Add(Time.ScaledTime); }
    private void Pong() => Pongs++;
    private void Call() { Calls++; OnCall?.Invoke(this); }
    private void Again() { Agains++; Invoke(nameof(Again), AgainDelay); }

    // The protected helpers, for tests.
    public void Schedule(string method, float delay) => Invoke(method, delay);
    public void Cancel(string method) => CancelInvoke(method);
    public bool Pending(string method) => IsInvoking(method);

    private void Note(string what) => Journal.Add($"{Label}.{what}");
}
