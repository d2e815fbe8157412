using Rollway.Engine.Content;
using Rollway.Engine.Core;
using Rollway.Engine.Rendering;
using Rollway.Game.State;

namespace Rollway.Host.Replays;

/// <summary>
/// The best run's ball, frame by frame, made by playing the replay's input again in a world of its
/// own: its own runtime, store, physics and silence, so nothing of it reaches the player's game.
/// </summary>
public sealed class GhostTrack
{
    private readonly GhostPose[] _poses;

    private GhostTrack(GhostPose[] poses) => _poses = poses;

    public int Length => _poses.Length;

    /// <summary>The pose after that frame of the attempt; null past the run's end.</summary>
    public GhostPose? At(long frame) => frame >= 0 && frame < _poses.Length ? _poses[frame] : null;

    /// <summary>Plays the replay through; stops early when asked, or when the run leaves its stage.</summary>
    /// <param name="content">A library of the caller's own: a library caches what it builds and is not shared between threads.</param>
    public static GhostTrack Make(ContentLibrary content, Replay replay, CancellationToken cancel = default)
    {
        var runtime = ReplayStart.NewRuntime(content, replay);
        var stage = runtime.Scenes.Active;
        var script = replay.Script();
        var poses = new List<GhostPose>((int)Math.Min(replay.Header.Frames, int.MaxValue));
        for (long f = 0; f < replay.Header.Frames && !cancel.IsCancellationRequested; f++)
        {
            script.Apply(f, runtime);
            runtime.Tick(1f / StageTimes.FramesPerSecond);
            if (runtime.Scenes.Active != stage || Look(runtime) is not { } pose) break;
            poses.Add(pose);
        }
        return new GhostTrack(poses.ToArray());
    }

    private static GhostPose? Look(Runtime runtime)
    {
        if (runtime.Find(ObjectNames.BallAnim)?.Get<SpriteRenderer>() is not { Visible: true } sprite) return null;
        var t = sprite.Transform;
        return new GhostPose(sprite.Sprite, t.Position, t.Rotation, t.LossyScale, sprite.Order);
    }
}
