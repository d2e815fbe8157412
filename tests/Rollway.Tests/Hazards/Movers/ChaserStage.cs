using System.Numerics;
using Rollway.Engine.Content;
using Rollway.Engine.Core;
using Rollway.Engine.Physics;
using Rollway.Engine.Scenes;
using Rollway.Engine.Store;
using Rollway.Host;

namespace Rollway.Tests.Hazards.Movers;

/// <summary>
/// A small scene of the real game under a stage's name: the ball prefab with what it needs, a long
/// flat ground at y = -3 and the hazard objects given as scene-file JSON, run headless at 60 fps.
/// The ball floats (no gravity) unless a test lets it fall, so it stays where a test puts it.
/// </summary>
internal sealed class ChaserStage : IDisposable
{
    public const float FrameTime = 1f / 60f;
    public const float GroundTop = -3f;
    private readonly string _file;

    public ChaserStage(string stageName, Vector2 ball, params string[] objects)
    {
        _file = Path.Combine(Path.GetTempPath(), $"rollway-chasers-{Guid.NewGuid():N}.json");
        var items = new List<string>
        {
            """{ "name": "ground", "ground": [-60, 260, -3] }""",
            $$"""{ "prefab": "ball", "position": [{{F(ball.X)}}, {{F(ball.Y)}}] }""",
            """{ "prefab": "hud" }""", """{ "prefab": "controls" }""", """{ "prefab": "pause_menu" }""",
        };
        items.AddRange(objects);
        File.WriteAllText(_file, "{ \"objects\": [\n" + string.Join(",\n", items) + "\n] }");
        Store = new PrefStore();
        Store.SetInt("ballSound", 2);
        Runtime = new Runtime(new RuntimeOptions
        {
            Scenes = [new SceneEntry(9, stageName, _file)],
            Builder = Game.ThreadContent.Value.Builder,
            Sprites = Game.ThreadContent.Value.Sprites,
            Store = Store,
        });
        Runtime.Scenes.LoadNow(9);
        Body.GravityScale = 0;
    }

    public Runtime Runtime { get; }
    public PrefStore Store { get; }
    public long Frame { get; private set; }
    public GameObject Ball => Runtime.FindAny("Ball")!;
    public Rigidbody2D Body => Ball.Get<Rigidbody2D>()!;

    public GameObject Object(string name) => Runtime.FindAny(name) ?? throw new InvalidOperationException($"no object {name}");
    public T Get<T>(string name) where T : class => Object(name).Get<T>() ?? throw new InvalidOperationException($"{name} has no {typeof(T).Name}");
    public Vector2 Position(string name) => Object(name).Transform.Position;

    /// <summary>An object of the scene file: a prefab at a place, with more JSON keys if given.</summary>
    public static string Prefab(string prefab, float x, float y, string more = "") =>
        $$"""{ "prefab": "{{prefab}}", "position": [{{F(x)}}, {{F(y)}}]{{(more.Length > 0 ? ", " + more : "")}} }""";

    public void Run(int frames = 1, Action? beforeEach = null)
    {
        for (int i = 0; i < frames; i++)
        {
            beforeEach?.Invoke();
            Runtime.Tick(FrameTime);
            Frame++;
        }
    }

    /// <summary>A frame of updates only: time scale 0, so nothing moves by frame time.</summary>
    public void UpdateOnly()
    {
        Runtime.Time.TimeScale = 0;
        Run();
        Runtime.Time.TimeScale = 1;
    }

    public void PlaceBall(float x, float y)
    {
        Ball.Transform.Position = new Vector2(x, y);
        Body.Velocity = Vector2.Zero;
    }

    public bool Pending(Behaviour script, string method) => Runtime.DelayedCalls.IsPending(script, method);

    public void Dispose() => File.Delete(_file);

    private static string F(float v) => v.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
