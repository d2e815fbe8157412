using Rollway.Engine.Content;
using Rollway.Engine.Core;

namespace Rollway.Host.Replays;

/// <summary>What a player's own window session adds around each frame: every attempt recorded as a replay.</summary>
public sealed class PlayerExtras : IDisposable
{
    public const string FolderName = "replays";

    private readonly AttemptRecorder? _recorder;

    private PlayerExtras(AttemptRecorder? recorder) => _recorder = recorder;

    /// <summary>Replays are kept beside the save; a session whose progress lives in memory keeps none.</summary>
    public static PlayerExtras Start(Runtime runtime, ContentLibrary content, CommandLine o, TextWriter warnings)
    {
        var dir = runtime.Store.FilePath is null ? null : o.ResolveDataDir();
        var recorder = dir is null ? null
            : new AttemptRecorder(runtime, new ReplayFolder(Path.Combine(dir, FolderName), warnings), content.Paths, o.Seed);
        return new PlayerExtras(recorder);
    }

    public void BeforeFrame(long frame) => _recorder?.BeforeFrame();

    public void AfterFrame(long frame) => _recorder?.AfterFrame();

    public void Dispose() => _recorder?.Dispose();
}
