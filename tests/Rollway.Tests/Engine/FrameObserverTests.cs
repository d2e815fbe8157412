/*
 * Records what a runtime reports to its observer while frames are ticked, and compares the names
 * with the expected sequence. Tests call Runtime.Tick directly with a chosen frame time, because
 * that time decides how many fixed steps the frame holds.
 */
using Rollway.Engine.Core;
using Rollway.Engine.Diagnostics;

namespace Rollway.Tests.EngineTests;

/// <summary>An observer hears every phase of a frame in the order the frame runs them, in every scene.</summary>
public sealed class FrameObserverTests
{
    private sealed class PhaseLog : IFrameObserver
    {
        public List<string> Heard { get; } = new();
        public void FrameBegins() => Heard.Add("begin");
        public void PhaseEnded(FramePhase phase) => Heard.Add(phase.ToString());
    }

    /// <summary>
    /// A frame with one fixed step. Entries 4 to 8 belong to the fixed step and repeat with it; the
    /// four before and the five after come once per frame.
    /// </summary>
    private static readonly string[] OneStep =
    [
        "begin", "InputAndUi", "Starts", "InputAndUi",
        "FixedScripts", "PlacementsIn", "Solver", "PlacementsOut", "Contacts",
        "Starts", "Scripts", "DelayedCalls", "AnimationAndParticles", "EndOfFrame",
    ];

    [Theory]
    [InlineData(1 / 50f, 1)] // one fixed step
    [InlineData(1 / 100f, 0)] // none yet: half a step of time
    [InlineData(1 / 25f, 2)] // two
    public void Each_fixed_step_reports_its_phases_between_the_frame_s_own(float dt, int steps)
    {
        var w = TestWorld.With(_ => { });
        var log = new PhaseLog();
        w.Runtime.Observer = log;
        w.Runtime.Tick(dt);
        // Two steps give 4 + 2 × 5 + 5 = 19 entries, and none gives 9.
        var expected = OneStep[..4].Concat(Enumerable.Repeat(OneStep[4..9], steps).SelectMany(s => s)).Concat(OneStep[9..]);
        Assert.Equal(expected, log.Heard);
    }

    [Fact]
    public void The_physics_world_of_a_new_scene_reports_to_the_same_observer_and_none_after_it_is_taken_off()
    {
        var w = new TestWorld(_ => { }, _ => { });
        w.Load(0);
        var log = new PhaseLog();
        w.Runtime.Observer = log;
        w.Load(1);
        w.Runtime.Tick(1 / 50f);
        Assert.Contains("Solver", log.Heard);
        w.Runtime.Observer = null;
        log.Heard.Clear();
        // Loading again after the removal shows that a new scene does not bring the old observer
        // back.
        w.Load(0);
        w.Runtime.Tick(1 / 50f);
        Assert.Empty(log.Heard);
    }
}
