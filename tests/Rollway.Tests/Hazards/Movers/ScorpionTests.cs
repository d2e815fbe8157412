/*
 * Checks the behaviour of ScorpioFallowBall by placing one scorpion and the ball at a chosen
 * distance, running frames and reading position, scale, body and pending timed steps. Each test
 * builds its own stage, so no state passes between them. Frames run at 60 a second and physics at
 * 50 steps a second, and the expected distances and speeds depend on keeping the two apart. The
 * hop tests share HopTimes, which samples the vertical speed once a frame, and AssertHops, which
 * compares those samples with the push and the rearm time.
 */
using System.Numerics;
using Rollway.Engine.Core;
using Rollway.Engine.Physics;
using Rollway.Game.Hazards.Movers;
using Rollway.Tests.Game;
using Rollway.Game.State;

namespace Rollway.Tests.Hazards.Movers;

/// <summary>The scorpion: waking, its late crawl and facing, its hop by stage, and leaving.</summary>
public sealed class ScorpionTests
{
    private const float X = 30f, Y = -2.4f;
    private const float Gravity = 9.81f, Step = 0.02f;

    private static ChaserStage Stage(string name, float ballX, float ballY) =>
        new(name, new Vector2(ballX, ballY), ChaserStage.Prefab("scorpion", X, Y));

    /// <summary>
    /// The ball starts at X - ballBehind, so 10.5 puts it at 19.5 (too far) and 9.9 at 20.1 (near
    /// enough). The negative row puts it at 35, ahead of the scorpion, which wakes it as well.
    /// </summary>
    [Theory]
    [InlineData(10.5f, false)]
    [InlineData(9.9f, true)]
    [InlineData(-5f, true)]
    public void It_wakes_with_a_body_once_the_ball_is_less_than_ten_units_behind(float ballBehind, bool awake)
    {
        using var s = Stage("stage3", X - ballBehind, 2f);
        var scorpion = s.Object("scorpion");
        var script = scorpion.Get<ScorpioFallowBall>()!;
        // The body must be missing before the first frame, because its later presence is the sign
        // of waking.
        Assert.Null(scorpion.Get<Rigidbody2D>());
        s.Run(3);
        Assert.Equal(awake, scorpion.Get<Rigidbody2D>() is not null);
        // The pending step tells the side: "move1" while the ball is behind, "move2" once it is
        // ahead.
        Assert.Equal(awake, s.Pending(script, ballBehind > 0 ? "move1" : "move2"));
        if (!awake) Assert.Equal(X, scorpion.Transform.Position.X);
    }

    /// <summary>
    /// Half a second is 30 frames, so 29 frames must show no movement and the next 31 carry the
    /// scorpion past the delay before the measured stretch starts.
    /// </summary>
    [Fact]
    public void It_crawls_half_a_second_late_toward_the_side_the_ball_was_on_and_faces_its_way()
    {
        using var s = Stage("stage8", X - 5, 2f);
        var t = s.Object("scorpion").Transform;
        s.Run(29);
        Assert.Equal(X, t.Position.X, 1e-3f);
        s.Run(31);
        float before = t.Position.X;
        // 120 frames hold 100 physics steps of 1/60 unit, which makes about 1.67 units to the
        // left.
        s.Run(120);
        // One step a physics step, each a frame's worth at 1 unit/s: 50 × 1/60 units a second.
        Assert.Equal(-2 * 50f / 60f, t.Position.X - before, 0.05f);
        Assert.True(t.LocalScale.X > 0, "a scorpion crawling left faces left unmirrored");

        s.PlaceBall(t.Position.X + 5, 2f);
        float crossedAt = t.Position.X;
        // The delay applies to a change of side too: for 29 frames it neither goes on to the left
        // nor starts to the right.
        s.Run(29);
        Assert.Equal(crossedAt, t.Position.X, 1e-3f);
        // About one frame of delay is left, so some 49 steps follow, roughly 0.8 units; the 0.5
        // asked for leaves room.
        s.Run(60);
        Assert.True(t.Position.X > crossedAt + 0.5f, $"no crawl to the right: {crossedAt} → {t.Position.X}");
        Assert.True(t.LocalScale.X < 0, "a scorpion crawling right is mirrored");

        s.PlaceBall(t.Position.X - 5, 2f);
        s.Run(60);
        Assert.True(t.LocalScale.X > 0, "back to the left, it faces left again");
    }

    /// <summary>
    /// Each row gives the stage, the push force and the seconds until the next hop. A force of 200
    /// gives (200 - 9.81) × 0.02 ≈ 3.80 units a second, and 400 gives about 7.80.
    /// </summary>
    public static TheoryData<string, float, float> Hops => new()
    {
        { "stage3", 200f, 0.9f },
        { "stage8", 400f, 1.8f },
        { "stage1", 400f, 1.8f },
    };

    [Theory]
    [MemberData(nameof(Hops))]
    public void It_hops_under_the_ball_with_a_one_step_push_that_rearms_by_stage(string stage, float force, float rearm)
    {
        using var s = Stage(stage, X, 4.5f);
        var hops = HopTimes(s.Object("scorpion"), () => s.Run(), frames: 300, out var takeoff, out var next);
        AssertHops(hops, takeoff, next, force, rearm);
    }

    [Fact]
    public void Stage_three_has_a_scorpion_with_the_low_quick_hop()
    {
        var h = new StageHarness("stage3");
        var scorpion = h.Find("scorpion")!;
        // Without gravity the ball stays six units above the scorpion instead of falling onto it
        // during the 300 frames.
        h.Body.GravityScale = 0;
        h.PlaceBall(scorpion.Transform.Position.X, scorpion.Transform.Position.Y + 6f);
        var hops = HopTimes(scorpion, () => h.Run(), frames: 300, out var takeoff, out var next);
        AssertHops(hops, takeoff, next, 200f, 0.9f);
    }

    /// <summary>
    /// The limit lies between ball positions 39.9 and 40.1, ten units to the right of X.
    /// </summary>
    [Theory]
    [InlineData(10.1f, true)]
    [InlineData(9.9f, false)]
    public void It_removes_itself_once_the_ball_is_more_than_ten_units_ahead(float ballAhead, bool removed)
    {
        using var s = Stage("stage3", X + ballAhead, 2f);
        var scorpion = s.Object("scorpion");
        var script = scorpion.Get<ScorpioFallowBall>()!;
        s.Run(3);
        Assert.Equal(removed, scorpion.IsDestroyed);
        if (removed) Assert.False(s.Pending(script, "move2"), "its steps end with it");
    }

    [Fact]
    public void Running_into_it_kills_the_ball()
    {
        using var s = Stage("stage3", X - 6, -2.17f);
        s.Body.GravityScale = 0.4f;
        s.Run(1);
        s.Body.Velocity = new Vector2(4, 0);
        // The sideways speed is renewed around every frame while the vertical speed is kept. At 3
        // units a second, 240 frames cover 12 units, twice the starting gap.
        s.Run(240, () => s.Body.Velocity = new Vector2(3, s.Body.Velocity.Y));
        Assert.Equal(-1, s.Store.GetInt(StoreKeys.IsBig));
    }

    /// <summary>Frames at which the scorpion took off; the upward speed after and one step after the first.</summary>
    private static List<long> HopTimes(GameObject scorpion, Action frame, int frames, out float takeoff, out float next)
    {
        var hops = new List<long>();
        takeoff = next = float.NaN;
        float last = 0;
        for (int i = 0; i < frames; i++)
        {
            // A missing body counts as speed 0, so sampling can begin before the scorpion has
            // woken.
            var before = scorpion.Get<Rigidbody2D>()?.Velocity.Y ?? 0f;
            frame();
            var body = scorpion.Get<Rigidbody2D>();
            float vy = body?.Velocity.Y ?? 0f;
            // A take-off needs a slow sample before a fast one; without that test every frame of
            // the same rise would count as a hop.
            if (vy > 1f && MathF.Max(before, last) < 0.5f)
            {
                hops.Add(i);
                if (hops.Count == 1) takeoff = vy;
            }
            else if (hops.Count == 1 && float.IsNaN(next) && vy != takeoff) next = vy;
            last = vy;
        }
        return hops;
    }

    private static void AssertHops(List<long> hops, float takeoff, float next, float force, float rearm)
    {
        Assert.True(hops.Count >= 2, $"hops at frames {string.Join(", ", hops)}");
        // A plain force for one step of a body of mass 1, less that step's gravity.
        Assert.Equal((force - Gravity) * Step, takeoff, 0.05f);
        Assert.Equal(takeoff - Gravity * Step, next, 0.02f);
        // Hop indexes are frames, so a rearm of 0.9 s allows gaps of 54 to 57 frames. The flight
        // itself, 2 × 3.80 / 9.81 ≈ 0.78 s, is over by then, so the gap shows the rearm time.
        float gap = (hops[1] - hops[0]) / 60f;
        Assert.InRange(gap, rearm, rearm + 0.06f);
    }
}
