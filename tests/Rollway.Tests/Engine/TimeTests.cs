/*
 * Checks that fixed steps follow scaled time in steps of 0.02 s whatever the frame length, and
 * that a time scale of zero halts them while updates go on. Both tests step a falling body from
 * Faller and compare script counts with physics state.
 */
using System.Numerics;
using Rollway.Engine.Physics;

namespace Rollway.Tests.EngineTests;

public sealed class TimeTests
{
    private static (TestWorld, Script, Rigidbody2D) Faller()
    {
        Script s = null!; Rigidbody2D rb = null!;
        var w = TestWorld.With(rt =>
        {
            // Starts at y 100 with nothing below, so the velocity grows by gravity alone.
            var o = rt.At("Faller", 0, 100).With(new Script("Faller") { Quiet = true }, Make.Body(), new CircleCollider2D());
            s = o.Get<Script>()!; rb = o.Get<Rigidbody2D>()!;
        });
        return (w, s, rb);
    }

    /// <summary>
    /// Steps are frames × dt × scale / 0.02: 30 frames of 1/60 s at scale 2 make 1 s, so 50.
    /// </summary>
    [Theory]
    [InlineData(1f, 60, 1f / 60, 50)]
    [InlineData(1f, 50, 0.02f, 50)]
    [InlineData(1f, 10, 0.1f, 50)]
    [InlineData(0.5f, 60, 1f / 60, 25)]
    [InlineData(2f, 30, 1f / 60, 50)]
    public void Fixed_steps_are_two_hundredths_of_scaled_time(float scale, int frames, float dt, int steps)
    {
        var (w, s, rb) = Faller();
        w.Runtime.Time.TimeScale = scale;
        w.Step(frames, dt);
        Assert.Equal(steps, s.FixedUpdates);
        Assert.Equal(-9.81f * 0.02f * steps, rb.Velocity.Y, 2); // physics took as many steps
        Assert.Equal(0.02f, w.Runtime.Time.FixedDeltaTime);
    }

    [Fact]
    public void At_time_scale_zero_updates_run_with_zero_delta_and_nothing_fixed_moves()
    {
        var (w, s, rb) = Faller();
        w.Step(30);
        var deltas = new List<(float Scaled, float Unscaled)>();
        s.OnUpdate = me => deltas.Add((me.Clock.DeltaTime, me.Clock.UnscaledDeltaTime));
        int fixedBefore = s.FixedUpdates;
        var pos = rb.GameObject.Transform.Position;
        var vel = rb.Velocity;
        w.Runtime.Time.TimeScale = 0;
        w.Step(30);
        Assert.Equal(30, deltas.Count);
        Assert.All(deltas, d => Assert.Equal((0f, TestWorld.Frame), d));
        Assert.Equal(fixedBefore, s.FixedUpdates);
        Assert.Equal(pos, rb.GameObject.Transform.Position);
        Assert.Equal(vel, rb.Velocity);
        w.Runtime.Time.TimeScale = 1;
        w.Step(6);
        // Six frames are 0.1 s, so five steps; more would mean the frozen frames had been saved
        // up.
        Assert.Equal(fixedBefore + 5, s.FixedUpdates);
    }
}
