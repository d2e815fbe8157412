/*
 * Drives a stage tick by tick and returns an Outcome for how the run ended. Each Play call builds
 * its own store and runtime, sharing only the content. A frame applies input, ticks, then tests
 * for a scene change, loss, win and stall in that order, and the first to hold ends the run.
 */
using Rollway.Engine.Content;
using Rollway.Engine.Store;
using Rollway.Game.State;
using Rollway.Host;

namespace RouteFinder;

/// <summary>
/// Plays an input script on a fresh copy of the stage, exactly as the tests and the headless
/// command do: seed 1 unless told otherwise, an empty store, 60 frames a second.
/// </summary>
public sealed class StageRun(ContentLibrary content, string stage)
{
    public const float FrameTime = 1f / 60f;

    /// <summary>A run that gains less than this in <c>stallFrames</c> is stuck.</summary>
    private const float StallProgress = 0.25f;

    public Outcome Play(IReadOnlyList<string> lines, long frames) => Play(InputScript.Parse(lines, stage), frames);

    public Outcome Play(InputScript script, long frames, int stallFrames = 0, int seed = 1, IFrameWatch? watch = null)
    {
        var store = new PrefStore();
        var runtime = GameSetup.CreateRuntime(content, store, seed);
        var entry = runtime.Scenes.Entry(stage) ?? throw new ArgumentException($"no scene {stage}");
        runtime.Scenes.LoadNow(entry.BuildIndex);
        watch?.Start(runtime);
        float x = 0, y = 0, vx = 0, best = float.MinValue;
        long bestAt = 0;
        for (long f = 0; f < frames; f++)
        {
            // Input goes in before the tick, so an event for frame f already acts in that frame's
            // step.
            script.Apply(f, runtime);
            watch?.Before(f, runtime);
            runtime.Tick(FrameTime);
            // Tested before the ball is read, so the position and speed returned are those of the
            // frame before.
            if (runtime.Scenes.Active.Name != stage) return new(false, store.GetInt(StoreKeys.Win) == 1, x, y, vx, store.GetInt(StoreKeys.StageStar), f);
            var ball = runtime.FindAny(ObjectNames.Ball);
            if (ball is not null)
            {
                (x, y) = (ball.Transform.Position.X, ball.Transform.Position.Y);
                vx = ball.Get<Rollway.Engine.Physics.Rigidbody2D>()?.Velocity.X ?? 0;
            }
            watch?.After(f, runtime);
            int stars = store.GetInt(StoreKeys.StageStar);
            // Comes before the win test, so a frame that sets both counts as lost.
            if (store.GetInt(StoreKeys.IsBig) == -1) return new(true, false, x, y, vx, stars, f);
            if (store.GetInt(StoreKeys.Win) == 1) return new(false, true, x, y, vx, stars, f);
            // Progress is measured from the last recorded best, so slow gains add up: from 10, x =
            // 10.2 records nothing but 10.3 does. With stallFrames 0 this never ends a run.
            if (x > best + StallProgress) (best, bestAt) = (x, f);
            else if (stallFrames > 0 && f - bestAt >= stallFrames) return new(false, false, x, y, vx, stars, f, Stalled: true);
        }
        return new(false, false, x, y, vx, store.GetInt(StoreKeys.StageStar), frames);
    }
}
