using System.Diagnostics;
using System.Globalization;
using Rollway.Bench.Render;
using Rollway.Engine.Content;
using Rollway.Game.State;
using Rollway.Host;
using Rollway.Host.Replays;

namespace Rollway.Bench.Simulation;

/// <summary>
/// --bench --ghost REPLAY: what the ghost costs the player's frames: the replay's own run played headless, in turns bare and
/// with the ghost beside it, medians of the main thread's time a frame. With the ghost both from the
/// stage's load (its world is played through on the session's worker meanwhile) and once it is made
/// (the frames that follow it); then the worker's own time.
/// </summary>
public static class GhostBench
{
    private const int Rounds = 7;
    // One run is a few milliseconds: a round plays it several times so the clock reads something steady.
    private const int RunsARound = 6;
    // The JIT settles on its final code after a few seconds of play.
    private static readonly TimeSpan WarmUp = TimeSpan.FromSeconds(3);

    private enum Ghost { None, Making, Made }

    public static int Run(CommandLine o, string ghostFile, TextWriter stdout)
    {
        var content = GameSetup.LoadContent(o.ContentDir is { } dir ? new ContentPaths(Path.GetFullPath(dir)) : null);
        var ghost = Replay.LoadFitting(ghostFile, content.Paths);
        using var maker = new GhostMaker(content.Paths);
        var times = new Dictionary<Ghost, List<double>> { [Ghost.None] = [], [Ghost.Making] = [], [Ghost.Made] = [] };
        var warming = Stopwatch.StartNew();
        while (warming.Elapsed < WarmUp)
            foreach (var kind in times.Keys) Play(content, ghost, kind, maker);
        for (int i = 0; i < Rounds; i++)
            foreach (var (kind, list) in times) list.Add(Play(content, ghost, kind, maker));
        var clock = Stopwatch.StartNew();
        var track = maker.Make(ghost).GetAwaiter().GetResult();
        double made = clock.Elapsed.TotalMilliseconds;
        double bare = Median(times[Ghost.None]), making = Median(times[Ghost.Making]), followed = Median(times[Ghost.Made]);
        string Share(double t) => string.Create(CultureInfo.InvariantCulture, $"{(t - bare) / bare * 100:+0.0;-0.0} %");
        stdout.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{ghost.Header.Stage}: {track.Length} frames; the player's frame {bare:F2} µs bare, {followed:F2} µs beside a made ghost ({Share(followed)}), {making:F2} µs while it is made ({Share(making)}); medians of {Rounds} alternated rounds"));
        stdout.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{ghost.Header.Stage}: the ghost is made ahead on a worker in {made:F1} ms ({made * 1000 / Math.Max(1, track.Length):F2} µs a ghost frame), {made / (1000.0 / StageTimes.FramesPerSecond):F1} frames of real time after the stage loads"));
        return GameProgram.Done;
    }

    // Main-thread microseconds a frame of the whole run.
    private static double Play(ContentLibrary content, Replay run, Ghost ghost, GhostMaker maker)
    {
        double total = 0;
        for (int i = 0; i < RunsARound; i++) total += PlayOnce(content, run, ghost, maker);
        return total / RunsARound;
    }

    private static double PlayOnce(ContentLibrary content, Replay run, Ghost ghost, GhostMaker maker)
    {
        var runtime = ReplayStart.NewRuntime(content, run);
        var script = run.Script();
        using var follower = ghost == Ghost.None ? null : new GhostFollower(runtime, _ => run, content.Paths, maker);
        if (ghost == Ghost.Made) follower!.Making?.Wait();
        var clock = Stopwatch.StartNew();
        long frames = run.Header.Frames;
        for (long f = 0; f < frames; f++)
        {
            script.Apply(f, runtime);
            follower?.BeforeFrame();
            runtime.Tick(1f / StageTimes.FramesPerSecond);
            follower?.AfterFrame();
            _ = follower?.Current;
        }
        return clock.Elapsed.TotalMilliseconds * 1000 / frames;
    }

    private static double Median(List<double> values) => Percentiles.Of(values).P50;
}
