using Rollway.Engine.Core;
using Rollway.Engine.Physics;
using Rollway.Engine.Scenes;

namespace Rollway.Tests.EngineTests;

#pragma warning disable CS0649 // filled by the scene loader

/// <summary>A script that notes every call the engine makes into it and throws from the one the scene names.</summary>
internal sealed class Faulty : Behaviour
{
    private const float LateEvery = 0.1f;

    public string throwIn = "";
    public readonly List<string> calls = new();

    public override void Awake() => Hit(nameof(Awake));
    public override void OnEnable() => Hit(nameof(OnEnable));
    public override void Start()
    {
        Invoke(nameof(Late), LateEvery);
        Runtime.Scenes.Loaded += SceneLoaded;
        Hit(nameof(Start));
    }
    public override void Update() => Hit(nameof(Update));
    public override void FixedUpdate() => Hit(nameof(FixedUpdate));
    public override void OnCollisionEnter(Collision collision) => Hit(nameof(OnCollisionEnter));
    public override void OnTriggerEnter(Collider other) => Hit(nameof(OnTriggerEnter));
    public override void OnTriggerExit(Collider other) => Hit(nameof(OnTriggerExit));
    public override void OnPointerDown() => Hit(nameof(OnPointerDown));
    public override void OnPointerUp() => Hit(nameof(OnPointerUp));
    public override void OnDisable() => Hit(nameof(OnDisable));
    public override void OnDestroy()
    {
        Runtime.Scenes.Loaded -= SceneLoaded;
        Hit(nameof(OnDestroy));
    }

    // Reached by a button, an animation event, a delayed call that calls itself again, scene loads and a host event.
    public void Pressed() => Hit(nameof(Pressed));
    public void Blinked() => Hit(nameof(Blinked));
    private void Late()
    {
        Invoke(nameof(Late), LateEvery);
        Hit(nameof(Late));
    }

    private void SceneLoaded(Scene scene) => Hit(nameof(SceneLoaded));
    public void Rewarded(object? sender, int amount) => Hit(nameof(Rewarded));

    private void Hit(string method)
    {
        calls.Add(method);
        if (method == throwIn) throw new InvalidOperationException($"broken {method}");
    }
}
