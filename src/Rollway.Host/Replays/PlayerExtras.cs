using Rollway.Engine.Content;
using Rollway.Engine.Core;
using Rollway.Game.State;

namespace Rollway.Host.Replays;

/// <summary>
/// What a window session adds around each frame: in a player's own session every attempt recorded
/// as a replay, the ghost of the stage's best run, and the best runs the menus ask to watch; in a
/// scripted one, at most the ghost of a given replay.
/// </summary>
public sealed class PlayerExtras : IDisposable
{
    public const string FolderName = "replays";

    private readonly Runtime _runtime;
    private readonly ReplayFolder? _folder;
    private readonly ContentPaths _paths;
    private readonly TextWriter _warnings;
    private readonly AttemptRecorder? _recorder;
    private readonly GhostFollower? _ghost;

    private PlayerExtras(Runtime runtime, ContentPaths paths, TextWriter warnings, bool player,
        ReplayFolder? folder = null, AttemptRecorder? recorder = null, GhostFollower? ghost = null)
    {
        _runtime = runtime;
        _paths = paths;
        _warnings = warnings;
        Player = player;
        _folder = folder;
        _recorder = recorder;
        _ghost = ghost;
    }

    /// <summary>A player's own session: the devices steer it and the menus may ask to watch.</summary>
    public bool Player { get; }

    /// <summary>The ghost ball to draw this frame, if any.</summary>
    public GhostPose? Ghost => _ghost?.Current;

    /// <summary>Plays a best run the menus asked to watch; set by whoever owns the window.</summary>
    public Action<Replay>? Watch { get; set; }

    /// <summary>Replays are kept beside the save; a session whose progress lives in memory keeps none.</summary>
    public static PlayerExtras Start(Runtime runtime, ContentLibrary content, CommandLine o, TextWriter warnings)
    {
        var dir = runtime.Store.FilePath is null ? null : o.ResolveDataDir();
        if (dir is null) return new PlayerExtras(runtime, content.Paths, warnings, player: true);
        var folder = new ReplayFolder(Path.Combine(dir, FolderName), warnings);
        // The ghost comes first: for a stage the session starts in, it reads the best run before this attempt could replace it.
        var ghost = new GhostFollower(runtime, folder, content.Paths);
        var recorder = new AttemptRecorder(runtime, folder, content.Paths, o.Seed);
        return new PlayerExtras(runtime, content.Paths, warnings, player: true, folder, recorder, ghost);
    }

    /// <summary>A scripted run with the given replay's ghost beside it, made before the first frame.</summary>
    public static PlayerExtras WithGhost(Runtime runtime, ContentLibrary content, Replay ghost)
    {
        var follower = new GhostFollower(runtime, _ => ghost, content.Paths);
        follower.Making?.Wait();
        return new PlayerExtras(runtime, content.Paths, TextWriter.Null, player: false, ghost: follower);
    }

    public void BeforeFrame(long frame)
    {
        _recorder?.BeforeFrame();
        _ghost?.BeforeFrame();
    }

    public void AfterFrame(long frame)
    {
        _recorder?.AfterFrame();
        _ghost?.AfterFrame();
        if (Player && WatchRequests.Take(_runtime) is { } stage) WatchBest(stage);
    }

    private void WatchBest(string stage)
    {
        var best = _folder?.Best(stage);
        if (best?.Misfit(_paths) is { } misfit) _warnings.WriteLine($"warning: {misfit}");
        else if (best is null) _warnings.WriteLine($"warning: no best run of {stage} is kept to watch");
        else Watch?.Invoke(best);
    }

    public void Dispose()
    {
        _recorder?.Dispose();
        _ghost?.Dispose();
    }
}
