/*
 * Runs Benchmark with a very short warm-up and checks its bookkeeping: windows, frames, restarts,
 * breakdown and report text. A run steps a runtime through a fixed number of windows and, when the
 * starting scene is left, goes back to it and counts a restart. One test plays a stage by route,
 * one a tiny scene that leaves itself, one a stage without input.
 */
using Rollway.Bench.Simulation;
using Rollway.Engine.Diagnostics;
using Rollway.Host;
using Rollway.Tests.EngineTests;
using Rollway.Tests.Game;

namespace Rollway.Tests.Bench;

/// <summary>The simulation benchmark plays what it is asked to and reports each figure; its numbers are not judged here.</summary>
[Collection(TimingCollection.Name)]
public sealed class BenchmarkTests
{
    /// <summary>
    /// Warm-up has no minimum and at most 0.2 seconds, which keeps the tests quick.
    /// </summary>
    private static readonly BenchWarmUp Short = new(MinSeconds: 0, MaxSeconds: 0.2);

    [Fact]
    public void A_route_is_played_again_from_the_stage_start_whenever_the_stage_is_left()
    {
        var h = new StageHarness("stage1");
        var route = InputScript.Load(Path.Combine(StageHarness.ContentRoot, "routes", "stage1.txt"));
        var result = new Benchmark(h.Runtime, route, 60, Short).Run(framesPerWindow: 1000);
        Assert.Equal(Benchmark.Windows, result.Windows);
        Assert.Equal(Benchmark.Windows * 1000, result.MeasuredFrames);
        Assert.True(result.Restarts >= 2, $"{result.Restarts} restarts");
        Assert.Equal("stage1", h.Runtime.Scenes.Active.Name);
        Assert.True(result.PhysicsMicrosPerFrame > 0 && result.FramePerPhysics > 1);
        Assert.True(result.P99FrameMicros >= result.MedianFrameMicros);
        // Only steady frames are broken down: the frames that left, the rebuilds and first seconds are not.
        var breakdown = Assert.IsType<FrameBreakdown>(result.Breakdown);
        // The breakdown covers 1000 frames, one window's worth, although seven windows are
        // measured.
        Assert.Equal(1000, breakdown.Frames);
        Assert.Equal(100, Enum.GetValues<FramePhase>().Sum(breakdown.Share), precision: 6);
        Assert.True(breakdown.FrameMicros <= breakdown.WholeFrameMicros);
        // A rebuild's frame would carry a whole scene load in its last phase.
        Assert.True(breakdown.MicrosPerFrame[FramePhase.EndOfFrame] < breakdown.MicrosPerFrame[FramePhase.Solver],
            $"end of frame {breakdown.MicrosPerFrame[FramePhase.EndOfFrame]:F2} us");
        // The run must leave no observer behind on the runtime it was given.
        Assert.Null(h.Runtime.Observer);
    }

    [Fact]
    public void A_scene_that_lives_only_a_few_frames_is_still_measured()
    {
        // Scene 0 loads the empty scene 1 on its tenth update.
        var w = new TestWorld(
            rt => rt.At("Timer").With(new Script("Timer")
            {
                Quiet = true,
                OnUpdate = me => { if (me.Updates == 10) me.GameObject.Runtime.Scenes.Load(1); },
            }),
            _ => { });
        w.Load(0);
        // Runs as a task so that a benchmark that never ends fails after 60 seconds instead of
        // hanging the tests.
        var run = Task.Run(() => new Benchmark(w.Runtime, InputScript.Empty, 60, Short).Run(framesPerWindow: 100));
        Assert.True(run.Wait(TimeSpan.FromSeconds(60)), "the benchmark never finished");
        Assert.Equal(Benchmark.Windows * 100, run.Result.MeasuredFrames);
        // Seven windows of 100 frames make 700, and a life of about ten frames gives some 70
        // restarts.
        Assert.True(run.Result.Restarts >= 70, $"{run.Result.Restarts} restarts");
    }

    [Fact]
    public void The_report_names_every_figure()
    {
        var h = new StageHarness("stage1");
        var result = new Benchmark(h.Runtime, InputScript.Empty, 60, Short).Run(framesPerWindow: 200);
        var o = new StringWriter();
        result.WriteTo(o, "stage1", null);
        string text = o.ToString();
        foreach (var figure in new[] { "warm-up:", "measured: 7 windows of 200 frames", "frames per second:", "p99", "physics step", "frame / physics step:", "allocated bytes per frame:" })
            Assert.Contains(figure, text);
        // Without input the stage is not left, so nothing restarts.
        Assert.Equal(0, result.Restarts);
    }
}
