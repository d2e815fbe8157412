/*
 * Builds a runtime from scene lambdas or from a given scene builder and lets a test advance it
 * frame by frame. A lambda or file name becomes a scene entry whose build index is its position in
 * the argument list, so Load(1) asks for the second one. The constructors leave loading to the
 * caller, while With also loads scene 0 before it returns. After that a test moves time on through
 * Step or StepUntil. The Make extensions are meant for the scene lambdas and return the object, so
 * creation, placement and components chain in one expression.
 */
using System.Numerics;
using Rollway.Engine.Core;
using Rollway.Engine.Physics;
using Rollway.Engine.Scenes;

namespace Rollway.Tests.EngineTests;

/// <summary>A runtime whose scenes are built by lambdas (or any builder), stepped frame by frame.</summary>
internal sealed class TestWorld
{
    public const float Frame = 1f / 60f;

    public TestWorld(params Action<Runtime>[] scenes)
    {
        var entries = scenes.Select((_, i) => new SceneEntry(i, $"scene{i}", $"scene{i}.json")).ToArray();
        // The lambda is looked up by BuildIndex when the scene is built, so a second load of the
        // same index calls the same lambda again.
        Runtime = new Runtime(new RuntimeOptions { Scenes = entries, Builder = new LambdaBuilder((rt, e) => scenes[e.BuildIndex](rt)) });
    }

    public TestWorld(ISceneBuilder builder, params string[] sceneFiles)
    {
        var entries = sceneFiles.Select((f, i) => new SceneEntry(i, Path.GetFileNameWithoutExtension(f), f)).ToArray();
        Runtime = new Runtime(new RuntimeOptions { Scenes = entries, Builder = builder });
    }

    /// <summary>One scene, already loaded.</summary>
    public static TestWorld With(Action<Runtime> build)
    {
        var w = new TestWorld(build);
        w.Load(0);
        return w;
    }

    public Runtime Runtime { get; }

    public void Load(int index) => Runtime.Scenes.LoadNow(index);

    public void Step(int frames = 1, float dt = Frame)
    {
        for (int i = 0; i < frames; i++) Runtime.Tick(dt);
    }

    /// <summary>Steps until the condition holds; the number of frames it took, or -1.</summary>
    public int StepUntil(Func<bool> done, int maxFrames, float dt = Frame)
    {
        // The condition is checked after a tick, not on the starting state, so the smallest
        // success is 1; with maxFrames at 0 nothing is ticked and the result is -1.
        for (int i = 1; i <= maxFrames; i++)
        {
            Runtime.Tick(dt);
            if (done()) return i;
        }
        return -1;
    }

    public GameObject Object(string name) => Runtime.FindAny(name) ?? throw new InvalidOperationException($"no object {name}");

    public T Get<T>(string name) where T : class => Object(name).Get<T>() ?? throw new InvalidOperationException($"{name} has no {typeof(T).Name}");

    private sealed class LambdaBuilder(Action<Runtime, SceneEntry> build) : ISceneBuilder
    {
        public void Build(Runtime runtime, SceneEntry entry) => build(runtime, entry);
    }
}

/// <summary>Short ways to make objects in a scene lambda.</summary>
internal static class Make
{
    public static GameObject At(this Runtime rt, string name, float x = 0, float y = 0)
    {
        var o = rt.CreateObject(name);
        o.Transform.Position = new Vector2(x, y);
        return o;
    }

    public static GameObject With(this GameObject o, params Component[] parts)
    {
        foreach (var p in parts) o.Add(p);
        return o;
    }

    /// <summary>A static floor whose top edge is at y = 0.</summary>
    public static GameObject Ground(this Runtime rt, string name = "Ground", float width = 40) =>
        rt.At(name, 0, -1).With(new BoxCollider2D { Size = new Vector2(width, 2) });

    public static Rigidbody2D Body(float gravityScale = 1, float mass = 1) =>
        new() { GravityScale = gravityScale, Mass = mass };
}
