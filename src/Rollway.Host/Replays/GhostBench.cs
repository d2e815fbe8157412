using System.Diagnostics;
using System.Globalization;
using Rollway.Engine.Content;
using Rollway.Engine.Store;
using Rollway.Game.State;

namespace Rollway.Host.Replays;

/// <summary>
/// What the ghost costs the player's frames: the replay's own run played headless, in turns bare and
/// with its ghost made on the worker and followed every frame, medians of the main thread's time a
/// frame; and what the ghost's own world costs its worker.
/// </summary>
public static class GhostBench
{
    private const int Rounds = 7;

    public static int Run(ContentLibrary content, Replay ghost, TextWriter stdout)
    {
        Play(content, ghost, withGhost: false);
        Play(content, ghost, withGhost: true);
        var bare = new List<double>();
        var followed = new List<double>();
        for (int i = 0; i < Rounds; i++)
        {
            bare.Add(Play(content, ghost, withGhost: false));
            followed.Add(Play(content, ghost, withGhost: true));
        }
        var clock = Stopwatch.StartNew();
        var track = GhostTrack.Make(GameSetup.LoadContent(content.Paths), ghost);
        double made = clock.Elapsed.TotalMilliseconds;
        double b = Percentiles.Of(bare).P50, f = Percentiles.Of(followed).P50, own = made * 1000 / Math.Max(1, track.Length);
        stdout.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{ghost.Header.Stage}: {track.Length} frames; the player's frame {b:F1} µs bare, {f:F1} µs with the ghost ({(f - b) / b * 100:+0.0;-0.0} %), medians of {Rounds} alternated rounds"));
        stdout.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{ghost.Header.Stage}: the ghost's own world {own:F1} µs a frame on its worker ({own / b * 100:F0} % of a bare frame), made ahead in {made:F0} ms"));
        return GameProgram.Done;
    }

    // Main-thread microseconds a frame of the whole run.
    private static double Play(ContentLibrary content, Replay run, bool withGhost)
    {
        var runtime = GameSetup.CreateRuntime(content, new PrefStore(), run.Header.Seed);
        ReplayStart.Prepare(runtime, run);
        var script = run.Script();
        var clock = Stopwatch.StartNew();
        using var follower = withGhost ? new GhostFollower(runtime, _ => run, content.Paths) : null;
        long frames = run.Header.Frames;
        for (long f = 0; f < frames; f++)
        {
            script.Apply(f, runtime);
            follower?.BeforeFrame();
            runtime.Tick(1f / StageTimes.FramesPerSecond);
            follower?.AfterFrame();
            _ = follower?.Current;
        }
        double micros = clock.Elapsed.TotalMilliseconds * 1000 / frames;
        return micros;
    }
}
