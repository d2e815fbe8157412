/*
 * Records what loaded content does to a script so that tests can read it back: Probe keeps its
 * filled fields and a list of calls, Doorman counts calls per method. ContentFolder.Scripts
 * registers both types, and the JSON in the tests refers to their members by name, so a rename
 * here must be made there too.
 */
using System.Numerics;
using Rollway.Engine.Audio;
using Rollway.Engine.Core;
using Rollway.Engine.Physics;
using Rollway.Engine.UI;

namespace Rollway.Tests.EngineTests;

#pragma warning disable CS0649 // filled by the scene loader

/// <summary>A script whose public fields a scene file fills.</summary>
internal sealed class Probe : Behaviour
{
    public float speed;
    public int lives;
    public bool armed;
    public string label = "";
    public Vector2 offset;
    public Color tint;
    public BodyKind kind;
    public float[] steps = [];
    public GameObject? target;
    public Transform? anchor;
    public Rigidbody2D? body;
    public SoundPlayer? sound;
    public CircleCollider2D? circle;

    /// <summary>What the references held when Awake ran.</summary>
    public string seenInAwake = "";
    public readonly List<string> calls = new();

    /// <summary>
    /// Takes a snapshot, because the fields read after loading could not tell whether they were
    /// filled before or after this ran.
    /// </summary>
    public override void Awake() => seenInAwake = $"{target?.Name}/{body?.Name}";

    public void Ping() => calls.Add("Ping");
    public void Give(int n) => calls.Add($"Give {n}");
}

/// <summary>A script that animation events call into.</summary>
internal sealed class Doorman : Behaviour
{
    public int pings, ticks, halves, ends, secrets;

    public void Ping() => pings++;
    public void Tick() => ticks++;
    public void Half() => halves++;
    public void End() => ends++;
    private void Secret() => secrets++;
}
