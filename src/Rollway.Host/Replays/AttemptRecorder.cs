using Rollway.Engine.Content;
using Rollway.Engine.Core;
using Rollway.Engine.Input;
using Rollway.Engine.Scenes;
using Rollway.Game.State;

namespace Rollway.Host.Replays;

/// <summary>
/// Makes every attempt at a stage a replay: from the stage's load to the next scene (or the end of
/// the session) it records the input frame by frame, then hands the attempt to the replay folder.
/// Each attempt draws its hazards from a seed of its own, so it replays alone, without the session before it.
/// </summary>
public sealed class AttemptRecorder : IDisposable
{
    private readonly Runtime _runtime;
    private readonly ReplayFolder _folder;
    private readonly ContentPaths _paths;
    private readonly Func<DateTime> _clock;
    private int? _firstSeed;
    private AttemptInProgress? _attempt;

    public AttemptRecorder(Runtime runtime, ReplayFolder folder, ContentPaths paths, int seed, Func<DateTime>? clock = null)
    {
        _runtime = runtime;
        _folder = folder;
        _paths = paths;
        _firstSeed = seed;
        _clock = clock ?? (() => DateTime.UtcNow);
        runtime.Scenes.Loaded += SceneLoaded;
        // A session that starts in a stage has loaded it already.
        if (SceneTable.IsStage(runtime.Scenes.Active.Name)) Begin(runtime.Scenes.Active.Name);
    }

    /// <summary>Call after the devices wrote this frame's input, just before the tick.</summary>
    public void BeforeFrame()
    {
        if (_attempt is not { } a) return;
        if (!a.Playing) a.Carry = _runtime.Input.Carry();
        a.Playing = true;
        a.Input.Capture(a.Frames, _runtime.Input);
    }

    /// <summary>Call after the tick; the tick that loaded the stage is not one of its frames.</summary>
    public void AfterFrame()
    {
        if (_attempt is { Playing: true } a) a.Frames++;
    }

    /// <summary>Ends the attempt in play, as when the session ends.</summary>
    public void Finish()
    {
        if (_attempt is not { } a) return;
        _attempt = null;
        if (a.Frames == 0) return;
        var store = _runtime.Store;
        bool won = store.GetInt(StoreKeys.Win) == 1;
        var outcome = won ? ReplayOutcome.Won : store.GetInt(StoreKeys.IsBig) == -1 ? ReplayOutcome.Died : ReplayOutcome.Left;
        long? time = won && StageTimes.LastRun(store) is int frames and > 0 ? frames : null;
        var header = new ReplayHeader(a.Stage, GameVersion.Text, StageFingerprint.Of(_paths, a.Stage), a.Seed, a.KeyMode, a.Carry,
            a.Store, a.Frames, outcome, time, a.FromStart);
        _folder.Save(header, a.Input.Lines, _clock());
    }

    public void Dispose()
    {
        _runtime.Scenes.Loaded -= SceneLoaded;
        Finish();
    }

    private void SceneLoaded(Scene scene)
    {
        Finish();
        if (SceneTable.IsStage(scene.Name)) Begin(scene.Name);
    }

    private void Begin(string stage)
    {
        int seed = _firstSeed ?? _runtime.Random.NextSeed();
        _firstSeed = null;
        _runtime.Random.Reseed(seed);
        var store = _runtime.Store;
        _attempt = new AttemptInProgress(stage, seed, _runtime.Input.KeyMode, StoreSnapshot.Of(store), store.GetInt(StoreKeys.CheckPointSet) != 1);
    }
}
