/*
 * Checks calls that a script schedules by method name after a delay: when they run, what cancels
 * them and what ends them with their object. Tests build a world with TestWorld.With, schedule
 * from a script's hooks or directly on it, step frames, then read the script's counters and times.
 * OneScript sets up the worlds that need a single caller, while tests that compare scripts build
 * their own. The world's clock moves only when a test steps it, so waits can be counted in frames.
 */
using Rollway.Engine.Core;

namespace Rollway.Tests.EngineTests;

public sealed class DelayedCallTests
{
    /// <summary>
    /// The script exists only once the build callback has run, so s starts as a null placeholder
    /// and is read after With returns. A null onStart leaves the script with nothing to do at its
    /// start.
    /// </summary>
    private static (TestWorld World, Script Script) OneScript(Action<Script>? onStart = null)
    {
        Script s = null!;
        var w = TestWorld.With(rt => s = rt.At("Caller").With(new Script("Caller") { Quiet = true, OnStart = onStart }).Get<Script>()!);
        return (w, s);
    }

    [Theory]
    [InlineData(0.1f, 1f / 60)]
    [InlineData(0.1f, 0.02f)]
    [InlineData(0.25f, 1f / 30)]
    [InlineData(0.05f, 0.1f)] // shorter than a frame
    [InlineData(0f, 1f / 60)]
    public void A_call_runs_once_in_the_first_frame_at_or_after_its_due_time(float delay, float dt)
    {
        // NaN makes every comparison false, so the due-time checks below fail if the update that
        // should set this never runs.
        double due = double.NaN;
        var (w, s) = OneScript();
        s.OnUpdate = me =>
        {
            // Schedules in a single update, the one where the count reads 3, so that the delay is
            // measured from a known frame time.
            if (me.Updates != 3) return;
            due = me.Clock.ScaledTime + delay;
            me.Schedule("Ping", delay);
        };
        int frames = w.StepUntil(() => s.Pings > 0, 200, dt);
        Assert.True(frames > 0, "the call never ran");
        double ranAt = s.PingTimes[0];
        Assert.Equal(s.UpdateTime, ranAt); // in a frame, after that frame's updates
        Assert.True(ranAt >= due, $"ran at {ranAt}, before its due time {due}");
        // When the call ran in a later frame than the one that scheduled it, the frame before must
        // have been too early. With a delay of 0.05 and frames of 0.1, the call runs one frame
        // later, and the previous frame lies 0.05 before the due time.
        if (s.Updates > 3) Assert.True(s.PreviousUpdateTime < due, $"the frame at {s.PreviousUpdateTime} was already due ({due})");
        // Sixty more frames would show a call that stayed queued and ran again.
        w.Step(60, dt);
        Assert.Equal(1, s.Pings);
    }

    /// <summary>Scripts of one kind share the call made from the method's name: each must still reach its own.</summary>
    [Fact]
    public void Two_scripts_of_a_kind_each_get_their_own_call_by_name()
    {
        Script a = null!, b = null!;
        var w = TestWorld.With(rt =>
        {
            a = rt.At("A").With(new Script("A") { Quiet = true }).Get<Script>()!;
            b = rt.At("B").With(new Script("B") { Quiet = true }).Get<Script>()!;
        });
        a.Schedule("Ping", 0);
        // Building the string from a span gives a new instance with equal characters, so the
        // lookup has to go by content and not by reference.
        b.Schedule(new string("Ping".AsSpan()), 0); // the same name in another string
        b.Schedule("Pong", 0);
        b.Schedule("Ping", 0);
        w.Step(2);
        Assert.Equal((1, 0), (a.Pings, a.Pongs));
        Assert.Equal((2, 1), (b.Pings, b.Pongs));
    }

    [Fact]
    public void The_same_method_scheduled_twice_runs_twice()
    {
        var (w, s) = OneScript(me =>
        {
            me.Schedule("Ping", 0.1f);
            me.Schedule("Ping", 0.1f);
            me.Schedule("Ping", 0.3f);
        });
        w.Step(12); // 0.2 s
        Assert.Equal(2, s.Pings);
        // One distinct time among two pings means both ran in the same frame; neither replaced the
        // other nor pushed it back.
        Assert.Single(s.PingTimes.Distinct());
        w.Step(60);
        Assert.Equal(3, s.Pings);
    }

    /// <summary>
    /// Each delay is below the frame length of about 0.0167 s, so a repeat is already due by the
    /// next frame. With 0 it is due at once, and must still wait for that frame instead of looping
    /// inside the current one.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(0.001f)]
    [InlineData(0.016f)]
    public void A_method_that_reschedules_itself_sooner_than_a_frame_runs_once_per_frame(float delay)
    {
        var (w, s) = OneScript(me => { me.AgainDelay = delay; me.Schedule("Again", delay); });
        w.Step(3);
        var counts = new List<int>();
        for (int i = 0; i < 30; i++) { w.Step(); counts.Add(s.Agains); }
        // Compares each sample with the next: 30 samples give 29 pairs, and a skipped or doubled
        // run in any frame breaks the step of one.
        Assert.All(counts.Zip(counts.Skip(1)), p => Assert.Equal(p.First + 1, p.Second));
    }

    [Fact]
    public void CancelInvoke_drops_every_call_of_that_name_on_that_script_only()
    {
        Script a = null!, b = null!;
        void Plan(Script me) { me.Schedule("Ping", 0.1f); me.Schedule("Ping", 0.2f); me.Schedule("Pong", 0.1f); }
        var w = TestWorld.With(rt =>
        {
            a = rt.At("A").With(new Script("A") { Quiet = true, OnStart = Plan }).Get<Script>()!;
            b = rt.At("B").With(new Script("B") { Quiet = true, OnStart = Plan }).Get<Script>()!;
        });
        // One frame runs OnStart, which queues the calls, and ends well before the earliest is due
        // at 0.1 s.
        w.Step();
        a.Cancel("Ping");
        Assert.False(a.Pending("Ping"));
        Assert.True(a.Pending("Pong"));
        Assert.True(b.Pending("Ping"));
        w.Step(60);
        // Script a loses both its pings, the 0.1 s and the 0.2 s one, and keeps its pong; b runs
        // all three.
        Assert.Equal((0, 1), (a.Pings, a.Pongs));
        Assert.Equal((2, 1), (b.Pings, b.Pongs));
    }

    [Theory]
    [InlineData("object")]
    [InlineData("script")]
    [InlineData("parent")]
    public void Pending_calls_end_with_their_object(string destroyed)
    {
        Script s = null!;
        GameObject parent = null!;
        var w = TestWorld.With(rt =>
        {
            parent = rt.At("Parent");
            var o = rt.At("Caller").With(new Script("Caller") { Quiet = true, OnStart = me => me.Schedule("Ping", 0.2f) });
            o.SetParent(parent);
            s = o.Get<Script>()!;
        });
        w.Step(2);
        switch (destroyed)
        {
            case "object": w.Runtime.Destroy(s.GameObject); break;
            case "script": w.Runtime.Destroy(s); break;
            default: w.Runtime.Destroy(parent); break;
        }
        w.Step(60);
        Assert.Equal(0, s.Pings);
        // The queue is checked too, since a call could stay in it without ever reaching the
        // script.
        Assert.Equal(0, w.Runtime.DelayedCalls.PendingCount);
    }

    [Fact]
    public void Nothing_comes_due_while_time_is_stopped_and_the_wait_resumes_after()
    {
        var (w, s) = OneScript(me => me.Schedule("Ping", 0.1f));
        w.Step(3); // 0.05 s of the 0.1 s
        w.Runtime.Time.TimeScale = 0;
        w.Step(120);
        Assert.Equal(0, s.Pings);
        w.Runtime.Time.TimeScale = 1;
        int frames = w.StepUntil(() => s.Pings > 0, 20);
        // Six frames make 0.1 s. Counted from the first frame, where the call is scheduled, two
        // have passed at the stop, which leaves four, or five if rounding puts the due time just
        // past a frame.
        Assert.InRange(frames, 4, 5); // the 0.05 s still to wait
    }

    [Theory]
    [InlineData(0.5f)]
    [InlineData(2f)]
    public void Delays_are_in_scaled_seconds(float scale)
    {
        var (w, s) = OneScript(me => me.Schedule("Ping", 0.2f));
        // Set before the first step, so the whole wait passes at this scale. At 2 the 0.2 s take
        // 0.1 s of real time, or 6 frames; at 0.5 they take 0.4 s, or 24.
        w.Runtime.Time.TimeScale = scale;
        int frames = w.StepUntil(() => s.Pings > 0, 200);
        float realWait = (frames - 1) * TestWorld.Frame; // scheduled in the first frame
        Assert.InRange(realWait, 0.2f / scale - 1e-4f, 0.2f / scale + TestWorld.Frame + 1e-4f);
    }

    [Fact]
    public void An_unknown_method_name_is_logged_not_thrown()
    {
        var (w, s) = OneScript();
        s.Schedule("Nowhere", 0.1f);
        w.Step(20);
        Assert.Contains(w.Runtime.Log.Lines, l => l.Contains("\"Nowhere\"") && l.Contains("Caller"));
        // A name that cannot be resolved must also leave the queue, not sit there to be tried
        // again.
        Assert.Equal(0, w.Runtime.DelayedCalls.PendingCount);
    }

    [Theory]
    [InlineData("Pong")]  // another call of the same script, queued behind
    [InlineData("Call")]  // itself, as a call that stops its own chain does
    [InlineData("Nothing")]
    public void Cancelling_from_inside_a_call_leaves_the_other_due_calls_of_that_frame_running(string cancelled)
    {
        Script x = null!, y = null!, z = null!;
        var w = TestWorld.With(rt =>
        {
            x = rt.At("X").With(new Script("X") { Quiet = true }).Get<Script>()!;
            y = rt.At("Y").With(new Script("Y") { Quiet = true }).Get<Script>()!;
            z = rt.At("Z").With(new Script("Z") { Quiet = true }).Get<Script>()!;
        });
        x.OnCall = me => me.Cancel(cancelled);
        // The calls of x, y and z are scheduled at the same clock time with the same delay, so
        // they come due in one frame, x's first in the queue. Its cancel then changes the queue
        // while y and z still wait their turn.
        x.Schedule("Call", 0.1f);
        x.Schedule("Pong", 5f);
        y.Schedule("Ping", 0.1f);
        z.Schedule("Ping", 0.1f);
        w.StepUntil(() => x.Calls > 0, 60);
        Assert.Equal((1, 1), (y.Pings, z.Pings));
        Assert.Equal(cancelled != "Pong", x.Pending("Pong"));
        // 400 frames are about 6.7 s, enough for the pong at 5 s to run unless it was cancelled.
        w.Step(400);
        Assert.Equal(cancelled == "Pong" ? 0 : 1, x.Pongs);
        Assert.Equal(1, x.Calls);
    }
}
