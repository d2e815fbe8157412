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

    /// <param name="fromMenu">Reach the stage from the level select, as a player does, rather than start in it.</param>
    /// <param name="bestFrom">Another attempt whose best run is this one's ghost.</param>
    public RecordedAttempt(string stage, bool fromMenu = false, RecordedAttempt? bestFrom = null)
    {
        const int seed = 1;
        Store = PrefStore.Open(_folder.Path, TextWriter.Null);
        Runtime = GameSetup.CreateRuntime(ThreadContent.Value, Store, seed);
        Replays = new ReplayFolder(Path.Combine(_folder.Path, PlayerExtras.FolderName), TextWriter.Null);
        if (bestFrom is not null)
        {
            Directory.CreateDirectory(Replays.Path);
            File.Copy(bestFrom.Replays.BestFile(stage), Replays.BestFile(stage));
        }
        int index = Runtime.Scenes.Entry(stage)!.BuildIndex;
        Runtime.Scenes.LoadNow(fromMenu ? SceneTable.Level : index);
        var recorder = new AttemptRecorder(Runtime, Replays, Paths, seed, () => new DateTime(2027, 1, 3, 12, 0, 0, DateTimeKind.Utc));
        using var ghost = bestFrom is null ? null : new GhostFollower(Runtime, Replays, Paths);
        if (fromMenu) LoadInAFrame(index, recorder, ghost);
        ghost?.Making?.Wait();
        var route = InputScript.Load(StageScenes.RouteFile(stage));
        int afterWin = -1;
        for (long f = 0; f < MostFrames && afterWin < AfterWin; f++)
        {
            route.Apply(f, Runtime);
            recorder.BeforeFrame();
            ghost?.BeforeFrame();
            Runtime.Tick(StageHarness.FrameTime);
            recorder.AfterFrame();
            ghost?.AfterFrame();
            BallPath.Add(Runtime.FindAny("Ball")!.Transform.Position);
            if (ghost is not null) GhostPath.Add(ghost.Current?.Position);
            if (afterWin >= 0 || Store.GetInt(StoreKeys.Win) == 1) afterWin++;
        }
        Hash = PlacementHash.Of(Runtime);
        recorder.Dispose();
    }

    // A stage button's load takes effect at the end of a frame, inside the tick, as in play.
    private void LoadInAFrame(int index, AttemptRecorder recorder, GhostFollower? ghost)
    {
        Runtime.Scenes.Load(index);
        recorder.BeforeFrame();
        ghost?.BeforeFrame();
        Runtime.Tick(StageHarness.FrameTime);
        recorder.AfterFrame();
        ghost?.AfterFrame();
    }

    public Runtime Runtime { get; }
    public PrefStore Store { get; }
    public ReplayFolder Replays { get; }
    public string Hash { get; }
    /// <summary>The ball's place after every frame.</summary>
    public List<System.Numerics.Vector2> BallPath { get; } = new();
    /// <summary>The ghost's place after every frame, when it had one.</summary>
    public List<System.Numerics.Vector2?> GhostPath { get; } = new();

    public string AttemptFile => Directory.GetFiles(Replays.Path, "attempt-*" + ReplayFolder.Extension).Single();

    public void Dispose()
    {
        Store.Dispose();
        _folder.Dispose();
    }
}
