using Rollway.Engine.Content;
using Rollway.Engine.Core;
using Rollway.Engine.Store;
using Rollway.Game.State;
using Rollway.Host;
using Rollway.Host.Replays;
using Rollway.Tests.Game;
using Rollway.Tests.Stages;
using Rollway.Tests.Store;

namespace Rollway.Tests.Replays;

/// <summary>A stage played from its route on a save in a folder, with the recorder the player's window runs.</summary>
internal sealed class RecordedAttempt : IDisposable
{
    /// <summary>Frames played on after the win, still inside the stage (the win menu comes later).</summary>
    public const int AfterWin = 20;
    private const int MostFrames = 75 * 60;

    private readonly TempFolder _folder = new();

    public static ContentPaths Paths { get; } = new(StageHarness.ContentRoot);

    public RecordedAttempt(string stage, int seed = 1)
    {
        Store = PrefStore.Open(_folder.Path, TextWriter.Null);
        Runtime = GameSetup.CreateRuntime(ThreadContent.Value, Store, seed);
        Runtime.Scenes.LoadNow(Runtime.Scenes.Entry(stage)!.BuildIndex);
        Replays = new ReplayFolder(Path.Combine(_folder.Path, PlayerExtras.FolderName), TextWriter.Null);
        var recorder = new AttemptRecorder(Runtime, Replays, Paths, seed, () => new DateTime(2027, 1, 3, 12, 0, 0, DateTimeKind.Utc));
        var route = InputScript.Load(StageScenes.RouteFile(stage));
        int afterWin = -1;
        for (long f = 0; f < MostFrames && afterWin < AfterWin; f++)
        {
            route.Apply(f, Runtime);
            recorder.BeforeFrame();
            Runtime.Tick(StageHarness.FrameTime);
            recorder.AfterFrame();
            BallPath.Add(Runtime.FindAny("Ball")!.Transform.Position);
            if (afterWin >= 0 || Store.GetInt(StoreKeys.Win) == 1) afterWin++;
        }
        Hash = PlacementHash.Of(Runtime);
        recorder.Dispose();
    }

    public Runtime Runtime { get; }
    public PrefStore Store { get; }
    public ReplayFolder Replays { get; }
    public string Hash { get; }
    /// <summary>The ball's place after every frame.</summary>
    public List<System.Numerics.Vector2> BallPath { get; } = new();

    public string AttemptFile => Directory.GetFiles(Replays.Path, "attempt-*" + ReplayFolder.Extension).Single();

    public void Dispose()
    {
        Store.Dispose();
        _folder.Dispose();
    }
}
