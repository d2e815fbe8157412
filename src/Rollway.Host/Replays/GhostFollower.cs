using Rollway.Engine.Core;
using Rollway.Engine.Scenes;
using Rollway.Game.State;

namespace Rollway.Host.Replays;

/// <summary>
/// Beside the player's attempt at a stage with a best run, the ghost of that run at the same frame.
/// Only an attempt from the stage's start has one: a continue starts where the ghost never was.
/// </summary>
public sealed class GhostFollower : IDisposable
{
    private readonly Runtime _runtime;
    private readonly Func<string, Replay?> _bestOf;
    private readonly GhostMaker _maker;
    private readonly bool _ownsMaker;
    private readonly Rollway.Engine.Content.ContentPaths _paths;
    private Task<GhostTrack>? _track;
    private long _frame;
    private bool _playing;

    /// <summary>The ghost of the folder's best run of each stage.</summary>
    public GhostFollower(Runtime runtime, ReplayFolder folder, Rollway.Engine.Content.ContentPaths paths) : this(runtime, folder.Best, paths) { }

    /// <param name="bestOf">The run to roll beside an attempt at that stage, or null.</param>
    /// <param name="maker">A maker of the caller's, kept after this follower; by default one of its own.</param>
    public GhostFollower(Runtime runtime, Func<string, Replay?> bestOf, Rollway.Engine.Content.ContentPaths paths, GhostMaker? maker = null)
    {
        _runtime = runtime;
        _bestOf = bestOf;
        _paths = paths;
        _ownsMaker = maker is null;
        _maker = maker ?? new GhostMaker(paths);
        runtime.Scenes.Loaded += SceneLoaded;
        SceneLoaded(runtime.Scenes.Active);
    }

    /// <summary>Where the ghost is now; null when there is none to show (switched off, no best run, not made yet).</summary>
    public GhostPose? Current =>
        Wanted && _track is { IsCompletedSuccessfully: true } t ? t.Result.At(_frame - 1) : null;

    // The settings panel is on the level select, so the switch cannot change during an attempt.
    private bool Wanted => _runtime.Settings.Get(SettingNames.Ghost) != SettingNames.Off;

    /// <summary>The track being made for this attempt, if any (a test waits for it).</summary>
    public Task<GhostTrack>? Making => _track;

    public void BeforeFrame() => _playing = true;

    // The tick that loaded the stage is not one of its frames.
    public void AfterFrame()
    {
        if (_playing) _frame++;
    }

    private void SceneLoaded(Scene scene)
    {
        _track = null;
        _frame = 0;
        _playing = false;
        if (!Wanted || !SceneTable.IsStage(scene.Name) || _runtime.Store.GetInt(StoreKeys.CheckPointSet) == 1) return;
        if (_bestOf(scene.Name) is { } best && best.Misfit(_paths) is null) _track = _maker.Make(best);
    }

    public void Dispose()
    {
        _runtime.Scenes.Loaded -= SceneLoaded;
        if (_ownsMaker) _maker.Dispose();
    }
}
