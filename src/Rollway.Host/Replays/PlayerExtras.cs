using Rollway.Engine.Content;
using Rollway.Engine.Core;

namespace Rollway.Host.Replays;

/// <summary>
/// What a player's own window session adds around each frame: every attempt recorded as a replay,
/// and the ghost of the stage's best run.
/// </summary>
public sealed class PlayerExtras : IDisposable
{
    public const string FolderName = "replays";

    private readonly AttemptRecorder? _recorder;
    private readonly GhostFollower? _ghost;

    private PlayerExtras(AttemptRecorder? recorder, GhostFollower? ghost)
    {
        _recorder = recorder;
        _ghost = ghost;
    }

    /// <summary>The ghost ball to draw this frame, if any.</summary>
    public GhostPose? Ghost => _ghost?.Current;

    /// <summary>Replays are kept beside the save; a session whose progress lives in memory keeps none.</summary>
    public static PlayerExtras Start(Runtime runtime, ContentLibrary content, CommandLine o, TextWriter warnings)
    {
        var dir = runtime.Store.FilePath is null ? null : o.ResolveDataDir();
        if (dir is null) return new PlayerExtras(null, null);
        var folder = new ReplayFolder(Path.Combine(dir, FolderName), warnings);
        // The ghost is made first: a stage the session starts in is already loaded, and its best run is read before this attempt could replace it.
        var ghost = new GhostFollower(runtime, folder, content.Paths);
        return new PlayerExtras(new AttemptRecorder(runtime, folder, content.Paths, o.Seed), ghost);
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
    }

    public void Dispose()
    {
        _recorder?.Dispose();
        _ghost?.Dispose();
    }
}
