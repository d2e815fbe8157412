/*
 * Watches the gallery's fire balls leap from their pits and fall back, comparing each height with
 * the rest position. They move 7/60 of a unit per frame, but only while the ball is less than 10
 * units to their left or anywhere to the right. Tests use HoldBall to fix the ball on one side of
 * that limit, then run frames and look at height, flip and timing.
 */
using System.Numerics;
using Rollway.Engine.Physics;
using Rollway.Game.Hazards.Shooters;
using Rollway.Tests.Game;
using Rollway.Game.State;

namespace Rollway.Tests.Hazards.Shooters;

/// <summary>The bouncing fire balls: when they wake, how high and low they go, and which names move.</summary>
public sealed class FireBallTests
{
    private static void HoldBall(StageHarness h, float x, float y)
    {
        // A kinematic ball does not fall, so it keeps its distance however long the test runs.
        h.Ball.Get<Rigidbody2D>()!.IsKinematic = true;
        h.PlaceBall(x, y);
    }

    [Theory]
    [InlineData(-10f, false)]
    [InlineData(-10.5f, false)]
    [InlineData(-9.9f, true)]
    [InlineData(0f, true)]
    [InlineData(40f, true)]
    public void A_fire_ball_waits_until_the_ball_is_less_than_10_units_to_its_left(float ballOffset, bool moves)
    {
        var h = ShooterGallery.Open();
        h.Run(1);
        var rest = h.Pos("fireball1");
        HoldBall(h, rest.X + ballOffset, 15);
        h.Run(30);
        // Thirty frames at 7/60 make 3.5 units, so a waking fire ball clears the mark of 3.
        Assert.Equal(moves, h.Pos("fireball1").Y > rest.Y + 3);
        Assert.Equal(rest.X, h.Pos("fireball1").X);
    }

    [Fact]
    public void It_rises_a_little_over_9_units_falls_flipped_to_just_under_its_rest_and_rises_again()
    {
        var h = ShooterGallery.Open();
        h.Run(1);
        // Rest is taken from StartPos, because the first frame may already have moved the fire
        // ball.
        float rest = h.Obj("fireball1").Get<fireball>()!.StartPos.Y, top = rest, bottom = rest, last = rest;
        var turns = new List<long>();
        for (int i = 0; i < 400; i++)
        {
            h.Run(1);
            var t = h.Obj("fireball1").Transform;
            float y = t.Position.Y;
            Assert.Equal(y > last ? 1f : -1f, t.LocalScale.Y); // upright going up, upside down coming down
            // An even count means it is rising and the first drop is noted; an odd count means it
            // is falling and the first rise is noted. So turns[0] and turns[2] are two tops in a
            // row.
            if (y < last && turns.Count % 2 == 0 || y > last && turns.Count % 2 == 1) turns.Add(h.Frame);
            top = MathF.Max(top, y);
            bottom = MathF.Min(bottom, y);
            last = y;
        }
        // It turns only after passing a limit, so it may overshoot by up to one frame's step,
        // 7/60.
        Assert.InRange(top - rest, 9f, 9f + 7f / 60f + 0.001f);
        Assert.InRange(rest - bottom, 0.1f, 0.1f + 7f / 60f + 0.001f);
        // 158 frames at 7/60 make about 18.4 units, or 9.2 each way: the 9.1 between the limits
        // plus the overshoot.
        Assert.Equal(158, turns[2] - turns[0]); // one whole bounce
    }

    [Fact]
    public void A_ball_that_falls_back_more_than_10_units_freezes_it_in_mid_air()
    {
        var h = ShooterGallery.Open();
        h.Run(1);
        var rest = h.Pos("fireball1");
        HoldBall(h, rest.X, 15);
        h.Run(40);
        HoldBall(h, rest.X - 12, 15);
        // One frame lets the script see the ball's new place before the height is noted.
        h.Run(1);
        var held = h.Pos("fireball1");
        h.Run(60);
        Assert.Equal(held, h.Pos("fireball1"));
        Assert.True(held.Y > rest.Y + 3);
        HoldBall(h, rest.X, 15);
        h.Run(5);
        Assert.NotEqual(held, h.Pos("fireball1"));
    }

    [Theory]
    [InlineData("fireball1", true)]
    [InlineData("fireball1 (1)", true)]
    [InlineData("fireball1 (2)", false)]
    [InlineData("Fireball1", false)]
    public void Only_the_two_names_move(string name, bool moves)
    {
        var h = ShooterGallery.Open();
        h.Obj("fireball1").Name = name;
        h.Run(60);
        Assert.Equal(moves, h.Find(name)!.Transform.Position.Y > -3f);
    }

    [Fact]
    public void A_leaping_fire_ball_kills_a_ball_above_its_pit()
    {
        var h = ShooterGallery.Open();
        h.Run(1);
        var rest = h.Pos("fireball1 (1)");
        HoldBall(h, rest.X, rest.Y + 5);
        h.Ball.Get<Rigidbody2D>()!.IsKinematic = false;
        // The ball is dynamic again but weightless, so it hovers 5 units up, in the path of a leap
        // of 9.
        h.Ball.Get<Rigidbody2D>()!.GravityScale = 0;
        h.Run(90);
        Assert.Equal(-1, h.Store.GetInt(StoreKeys.IsBig));
    }
}
