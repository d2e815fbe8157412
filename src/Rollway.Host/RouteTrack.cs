/*
 * Plays an input script on a stage with no window, in a runtime and store made for that one call,
 * and keeps the ball's position after each tick. Record loops until the stage is left, the store
 * shows a death or a win, or the frame limit is reached; Describe words the result.
 */
using System.Numerics;
using Rollway.Engine.Content;
using Rollway.Engine.Store;
using Rollway.Game.State;

namespace Rollway.Host;

/// <summary>Where the ball went when a route was played headless on a fresh copy of a stage, and how it ended.</summary>
public sealed record RouteTrack(IReadOnlyList<Vector2> Points, RouteEnding Ending, long Frames)
{
    /// <summary>
    /// The stage must be in the build list, since its entry is used unchecked.
    /// </summary>
    public static RouteTrack Record(ContentLibrary content, string stage, InputScript script, long maxFrames, int seed)
    {
        var store = new PrefStore();
        var runtime = GameSetup.CreateRuntime(content, store, seed);
        runtime.Scenes.LoadNow(runtime.Scenes.Entry(stage)!.BuildIndex);
        var points = new List<Vector2>();
        for (long f = 0; f < maxFrames; f++)
        {
            script.Apply(f, runtime);
            runtime.Tick(1f / 60f);
            // Tested before the ball is sampled, so no point from another scene joins the path.
            // Frames counts ticks run: an ending in the first tick (f = 0) gives 1.
            if (runtime.Scenes.Active.Name != stage) return new(points, RouteEnding.Left, f + 1);
            if (runtime.FindAny(ObjectNames.Ball) is { } ball) points.Add(ball.Transform.Position);
            // Checked before the win, so a tick that sets both counts as a death.
            if (store.GetInt(StoreKeys.IsBig) == -1) return new(points, RouteEnding.Died, f + 1);
            if (store.GetInt(StoreKeys.Win) == 1) return new(points, RouteEnding.Won, f + 1);
        }
        return new(points, RouteEnding.RanOut, maxFrames);
    }

    public string Describe() => Ending switch
    {
        RouteEnding.Won => $"the route wins at frame {Frames}",
        RouteEnding.Died => $"the route dies at frame {Frames}",
        RouteEnding.Left => $"the route leaves the stage at frame {Frames}",
        _ => $"the route is still going after {Frames} frames",
    };
}

public enum RouteEnding { Won, Died, Left, RanOut }
