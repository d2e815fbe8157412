/*
 * Plays "stage10" headless and checks when the homing missile launches, how fast it moves, when it
 * returns to the airplane and what its hits do. Arena opens the stage and hands back a callback,
 * which the tests pass to Run so that the ball stays in the arena's corner while frames go by.
 * Each test then steps frames, 60 to a second, until the stored "missilefire" flag says the
 * missile flies. Frame limits in those loops end a test whose missile never launches.
 */
using System.Numerics;
using Rollway.Engine.Core;
using Rollway.Engine.Physics;
using Rollway.Engine.Rendering;
using Rollway.Game.Hazards.Shooters;
using Rollway.Tests.Game;
using Rollway.Game.State;

namespace Rollway.Tests.Hazards.Shooters;

/// <summary>The homing missile of stage 10's airplane arena.</summary>
public sealed class MissileTests
{
    // 15 aiming frames, then 40 launch ticks 3 frames apart, the first at once.
    private const int FramesToLaunch = 15 + 39 * 3;

    /// <summary>Stage 10 with the ball kept in the arena's east corner from <paramref name="enterAt"/> on.</summary>
    private static StageHarness Arena(int enterAt, out Action<StageHarness> hold)
    {
        var h = new StageHarness("stage10");
        h.Run(2);
        float rest = ArenaHeights.BallRest(h);
        // The ball waits outside at x 120. With the 2 frames already run, the next call ends on
        // frame enterAt.
        h.PlaceBall(120, rest);
        h.Run(enterAt - 2);
        // Acts only once the ball is short of x 151 or more than 0.13 under its rest height. Its
        // first use therefore carries the ball from 120 to 152, which is the entry into the arena.
        hold = x => { if (x.Ball.Transform.Position.X < 151f || x.Ball.Transform.Position.Y < rest - 0.13f) x.PlaceBall(152f, rest); };
        return h;
    }

    private static GameObject Missile(StageHarness h) => h.Find("missile")!;
    private static bool Flying(StageHarness h) => h.Store.GetInt("missilefire") == 1;

    [Fact]
    public void Outside_a_closed_arena_the_missile_rides_the_airplane_hidden()
    {
        var h = new StageHarness("stage10");
        h.Run(1200);
        Assert.False(Flying(h));
        Assert.Equal("", Missile(h).Get<SpriteRenderer>()!.Sprite);
        Assert.Null(Missile(h).Get<BoxCollider2D>());
        Assert.Equal(h.Find("airplane")!.Transform.Position, h.Find("missileHold")!.Transform.Position);
        // The aiming count reads its full 15 after 1200 frames, so none of it is left spent while
        // the ball is outside.
        Assert.Equal(15, h.Script<missile>("missile").count5);
    }

    [Fact]
    public void It_launches_after_its_aiming_and_waiting_ticks_and_creeps_a_unit_a_second_on_each_axis()
    {
        var h = Arena(960, out var hold);
        h.Run(1, hold);
        Assert.Equal(1, h.Store.GetInt("frizeCamrera"));
        long entered = h.Frame;
        while (!Flying(h) && h.Frame < entered + 400) h.Run(1, hold);
        long launch = h.Frame - entered;
        // FramesToLaunch is 15 + 117 = 132, so launches from 129 to 138 frames after entry pass.
        Assert.InRange(launch, FramesToLaunch - 3, FramesToLaunch + 6);

        var m = Missile(h);
        Assert.Null(h.Find("missileHold")!.Parent);
        Assert.Equal(new Vector2(-1, 1), m.Transform.LocalScale);
        Assert.Equal("missile", m.Get<SpriteRenderer>()!.Sprite);
        var box = m.Get<BoxCollider2D>()!;
        Assert.Equal(new Vector2(1.65f, 0.23f), box.Size);
        Assert.Equal(new Vector2(-0.06004411f, -0.006862253f), box.Offset);

        var before = h.Find("missileHold")!.Transform.Position;
        h.Run(60, hold);
        // Sixty frames are one second, so the difference is also the speed: one unit right and one
        // down.
        var moved = h.Find("missileHold")!.Transform.Position - before;
        Assert.Equal(1f, moved.X, 0.1f);
        Assert.Equal(-1f, moved.Y, 0.1f);
    }

    [Fact]
    public void The_15_second_recall_runs_on_the_stage_clock_and_puts_it_back_on_the_airplane()
    {
        // Entering on frame 1500 puts the launch near 1632, in time to be in flight at the recall
        // on frame 1800.
        var h = Arena(1500, out var hold);
        while (!Flying(h) && h.Frame < 1700) h.Run(1, hold);
        Assert.True(Flying(h), "no launch before the 30 s recall");
        while (h.Frame < 1801) h.Run(1, hold);
        Assert.Equal("", Missile(h).Get<SpriteRenderer>()!.Sprite);
        Assert.Equal(h.Find("airplane")!.Transform.Position, h.Find("missileHold")!.Transform.Position);
        Assert.InRange(h.Script<missile>("missile").count15, 39, 40);
        // After 60 frames the new wait of about 132 is still running; 80 more bring it to 140,
        // past the launch.
        h.Run(60, hold);
        Assert.False(Flying(h));
        h.Run(80, hold);
        Assert.True(Flying(h));
    }

    [Fact]
    public void Touching_the_ball_bursts_it_and_removes_the_missile()
    {
        var h = Arena(960, out var hold);
        while (!Flying(h) && h.Frame < 1400) h.Run(1, hold);
        var hold2 = h.Find("missileHold")!.Transform.Position;
        h.PlaceBall(hold2.X, hold2.Y - 0.55f);
        h.Run(3);
        Assert.Equal(-1, h.Store.GetInt(StoreKeys.IsBig));
        Assert.Null(h.Find("missile"));
    }

    [Fact]
    public void Hitting_the_balloon_stops_the_recalls_for_good()
    {
        var h = Arena(960, out var hold);
        while (!Flying(h) && h.Frame < 1400) h.Run(1, hold);
        var script = h.Script<missile>("missile");
        var balloon = h.Find("balloon")!.Transform.Position;
        // Sets the missile's holder just above the balloon, so the hit doesn't depend on where
        // homing would lead.
        h.Find("missileHold")!.Transform.Position = balloon + new Vector2(0, 0.77f);
        h.Run(2, hold);
        Assert.False(h.Runtime.DelayedCalls.IsPending(script, "resetPos"));
        Assert.True(script.anim!.GetBool("isBlast"));
        // Unlike a hit on the ball, this one leaves the missile object in the scene.
        Assert.NotNull(h.Find("missile"));
    }
}
