using System.Numerics;
using Rollway.Engine.Content;
using Rollway.Engine.Core;
using Rollway.Engine.Physics;
using Rollway.Engine.Store;
using Rollway.Host;

namespace Rollway.Tests.Game;

/// <summary>The real game headless: content from the test output folder, a memory store, fixed 60 fps.</summary>
public sealed class StageHarness
{
    public const float FrameTime = 1f / 60f;

    public static string ContentRoot => Path.Combine(AppContext.BaseDirectory, "content");

    public StageHarness(string scene, params (string Key, object Value)[] keys) : this(new PrefStore(), scene, keys) { }

    /// <summary>The same under another game seed: the draws of the random hazards change with it.</summary>
    public StageHarness(int seed, string scene, params (string Key, object Value)[] keys) : this(new PrefStore(), scene, keys, seed) { }

    /// <summary>The same on a store of the test's own, such as one saved in a folder.</summary>
    public StageHarness(PrefStore store, string scene, params (string Key, object Value)[] keys) : this(store, scene, keys, seed: 1) { }

    private StageHarness(PrefStore store, string scene, (string Key, object Value)[] keys, int seed)
    {
        Store = store;
        foreach (var (k, v) in keys)
        {
            switch (v)
            {
                case int i: Store.SetInt(k, i); break;
                case float f: Store.SetFloat(k, f); break;
                case string s: Store.SetString(k, s); break;
                default: throw new ArgumentException($"unsupported value for {k}");
            }
        }
        Runtime = GameSetup.CreateRuntime(ThreadContent.Value, Store, seed);
        Runtime.Scenes.LoadNow(Runtime.Scenes.Entry(scene)!.BuildIndex);
    }

    public Runtime Runtime { get; }
    public PrefStore Store { get; }
    public long Frame { get; private set; }

    /// <summary>
    /// Looked up again on each read, so it follows a scene change.
    /// </summary>
    public GameObject Ball => Runtime.FindAny("Ball")!;
    public Rigidbody2D Body => Ball.Get<Rigidbody2D>()!;
    public T Script<T>(string obj) where T : class => Runtime.FindAny(obj)!.Get<T>()!;
    public GameObject? Find(string name) => Runtime.FindAny(name);

    public void Run(int frames = 1, Action<StageHarness>? beforeEach = null)
    {
        for (int i = 0; i < frames; i++)
        {
            // The callback sees the state before the tick, with Frame not yet raised.
            beforeEach?.Invoke(this);
            Runtime.Tick(FrameTime);
            Frame++;
        }
    }

    public void Key(Engine.Input.Key key, bool down) => Runtime.Input.SetKey(key, down);

    /// <summary>A press held for one frame and let go for one, as a quick key press.</summary>
    public void Tap(Engine.Input.Key key)
    {
        Key(key, true);
        Run(1);
        Key(key, false);
        Run(1);
    }
    public void Pointer(bool down, float x = 640, float y = 360) => Runtime.Input.SetPointer(down, new Vector2(x, y));

    /// <summary>Puts the ball somewhere at rest; physics picks it up at the next step.</summary>
    public void PlaceBall(float x, float y)
    {
        Ball.Transform.Position = new Vector2(x, y);
        Body.Velocity = Vector2.Zero;
    }

    /// <summary>Runs one frame in which only the scripts' updates run (time scale 0: no physics).</summary>
    public void UpdateOnly()
    {
        // The old scale is put back, so a paused game stays paused.
        float scale = Runtime.Time.TimeScale;
        Runtime.Time.TimeScale = 0;
        Run();
        Runtime.Time.TimeScale = scale;
    }
}
