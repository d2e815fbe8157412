using System.Numerics;
using Rollway.Engine.Core;
using Rollway.Engine.Physics;

namespace Rollway.Tests.EngineTests;

/// <summary>
/// With continuous collision kept to the steps where a body moves far for its size, what moves
/// fast still stops at what it meets, however thin.
/// </summary>
public sealed class SweepTests
{
    private const float BallRadius = 0.5f;

    /// <summary>A shot (not marked as a bullet) fired at a ball standing on the ground; speeds in units a second.</summary>
    [Theory]
    [InlineData(30f, 0.1f)]   // 0.6 a step: more than the shot's size, less than the ball's
    [InlineData(110f, 0.1f)]  // 2.2 a step: more than the ball's width
    [InlineData(300f, 0.05f)]
    public void A_fast_shot_hits_a_standing_ball(float speed, float shotSize)
    {
        var journal = new List<string>();
        GameObject ball = null!, shot = null!;
        var w = TestWorld.With(rt =>
        {
            rt.Ground();
            ball = rt.At("Ball", 0, BallRadius).With(Make.Body(), new CircleCollider2D { Radius = BallRadius }, new Script("Ball", journal) { Quiet = true });
            shot = rt.At("Shot", -12, BallRadius).With(Make.Body(gravityScale: 0, mass: 0.2f),
                new BoxCollider2D { Size = new(shotSize, shotSize) }, new Script("Shot", journal) { Quiet = true });
        });
        w.Runtime.SweepOnlyWhenNeeded = true;
        w.Step(30); // the ball settles
        shot.Get<Rigidbody2D>()!.Velocity = new Vector2(speed, 0);
        w.Step(60);
        Assert.Contains("Shot.Collision:Ball", journal);
        Assert.True(shot.Transform.Position.X < ball.Transform.Position.X, $"the shot passed the ball: shot at {shot.Transform.Position.X}, ball at {ball.Transform.Position.X}");
    }

    /// <summary>A ball thrown down at a ledge; speeds in units a second, thickness in units.</summary>
    [Theory]
    [InlineData(60f, 2f)]     // the ground: 1.2 a step
    [InlineData(60f, 0.05f)]  // a thin ledge
    [InlineData(200f, 0.02f)] // 4 a step onto a sliver
    [InlineData(5f, 0.05f)]   // slow enough to be solved without a sweep
    public void A_fast_falling_ball_does_not_pass_through_a_ledge(float speed, float thickness)
    {
        GameObject ball = null!;
        var w = TestWorld.With(rt =>
        {
            rt.At("Ledge", 0, -thickness / 2).With(new BoxCollider2D { Size = new(6, thickness) });
            ball = rt.At("Ball", 0, 12).With(Make.Body(), new CircleCollider2D { Radius = BallRadius });
        });
        w.Runtime.SweepOnlyWhenNeeded = true;
        ball.Get<Rigidbody2D>()!.Velocity = new Vector2(0, -speed);
        w.Step(120);
        Assert.InRange(ball.Transform.Position.Y, BallRadius - 0.05f, BallRadius + 0.05f);
    }

    [Fact]
    public void A_body_marked_as_a_bullet_stops_at_a_thin_wall_at_any_speed()
    {
        GameObject arrow = null!;
        var w = TestWorld.With(rt =>
        {
            rt.At("Wall", 5, 0).With(new BoxCollider2D { Size = new(0.02f, 4) });
            arrow = rt.At("Arrow", 0, 0).With(new Rigidbody2D { GravityScale = 0, IsBullet = true }, new BoxCollider2D { Size = new(0.3f, 0.05f) });
        });
        w.Runtime.SweepOnlyWhenNeeded = true;
        arrow.Get<Rigidbody2D>()!.Velocity = new Vector2(400, 0);
        w.Step(20);
        Assert.True(arrow.Transform.Position.X < 5, $"the arrow is at {arrow.Transform.Position.X}, past the wall");
    }
}
