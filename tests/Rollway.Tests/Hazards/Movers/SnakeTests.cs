/*
 * Checks the snake's aim and its strike, using a snake prefab at a fixed place and a ball moved
 * around it. The aim is read from SnaleHead and from the neck's rotation, the strike from the
 * Animator's state and its isIdle flag. Two further tests probe single points with DeadlyAt to see
 * whether the deadly collider follows the aim and the lunge. Angles are zero straight up, positive
 * to the left and negative to the right.
 */
using System.Numerics;
using Rollway.Engine.Animation;
using Rollway.Game.Hazards.Movers;
using Rollway.Game.State;

namespace Rollway.Tests.Hazards.Movers;

/// <summary>The snake: its head's aim within ±40° and the strike its area starts and its animation ends.</summary>
public sealed class SnakeTests
{
    private const float X = 30f, Y = -2.55f;

    private static ChaserStage Stage(float ballX, float ballY) =>
        new("stage1", new Vector2(ballX, ballY), ChaserStage.Prefab("snake", X, Y));

    /// <summary>
    /// Offsets run from the head to the ball. Between the limits the tangent of the angle is dx /
    /// (4 × dy): 1/16 gives 3.576° and 3/8 gives 20.556°, so this is not the plain bearing. A ball
    /// straight below ends at the right-hand limit, -40.
    /// </summary>
    [Theory]
    [InlineData(0f, 4f, 0f)]
    [InlineData(4f, 0f, -40f)]
    [InlineData(-4f, 0f, 40f)]
    [InlineData(1f, 4f, -3.576f)]
    [InlineData(-1f, 4f, 3.576f)]
    [InlineData(0f, -1f, -40f)]
    [InlineData(3f, 2f, -20.556f)]
    public void The_head_turns_toward_the_ball_within_forty_degrees(float dx, float dy, float degrees)
    {
        using var s = Stage(0, 5);
        // The offsets are meant from the head, not from the prefab's origin, so its position is
        // read before the ball is placed.
        var head = s.Object("snakeHead").Transform.Position;
        s.PlaceBall(head.X + dx, head.Y + dy);
        s.UpdateOnly();
        Assert.Equal(degrees, s.Get<SnaleHead>("snakeHead").rotationZ, 0.01f);
        Assert.Equal(degrees, s.Object("snakeNeck").Transform.Rotation, 0.01f);
    }

    [Fact]
    public void Entering_the_area_strikes_once_and_the_strike_animation_ends_it()
    {
        using var s = Stage(X - 6, 0f);
        var face = s.Get<Animator>("snakeHead");
        s.Run(5);
        Assert.Equal("idle", face.State);

        s.PlaceBall(X - 2.5f, 0f);
        s.Run(3);
        Assert.False(face.GetBool("isIdle"));
        Assert.Equal("strike", face.State);
        s.Run(60);
        Assert.True(face.GetBool("isIdle"), "the strike ends in endAttack");
        Assert.Equal("idle", face.State);
        // The ball is still inside the area here; staying idle for another second shows that
        // entering starts a strike and remaining does not.
        s.Run(60);
        Assert.Equal("idle", face.State);

        // Leaving and coming back must start a new strike.
        s.PlaceBall(X - 6, 0f);
        s.Run(3);
        s.PlaceBall(X - 2.5f, 0f);
        s.Run(3);
        Assert.Equal("strike", face.State);
        // Zero here means that none of these strikes killed the ball.
        Assert.Equal(0, s.Store.GetInt(StoreKeys.IsBig));
    }

    /// <summary>
    /// The ball leaves at frame 15 and returns at frame 20, while the strike is running. The strike
    /// must still last 42 to 44 frames, about 0.7 s, counted from its first frame.
    /// </summary>
    [Fact]
    public void Coming_in_again_during_a_strike_does_not_lengthen_it()
    {
        using var s = Stage(X - 2.5f, 0f);
        var face = s.Get<Animator>("snakeHead");
        // -1 marks a moment not seen yet; if the snake never rests, the difference turns negative
        // and the range check fails.
        int struck = -1, rested = -1;
        for (int i = 0; i < 120 && rested < 0; i++)
        {
            if (i == 15) s.PlaceBall(X - 6, 0f);
            if (i == 20) s.PlaceBall(X - 2.5f, 0f);
            s.Run(1);
            if (struck < 0 && face.State == "strike") struck = i;
            if (struck >= 0 && face.State == "idle") rested = i;
        }
        Assert.True(struck >= 0, "no strike");
        Assert.InRange(rested - struck, 42, 44);
    }

    [Theory]
    [InlineData(-4f, -2f, 40f)]
    [InlineData(4f, -2f, -40f)]
    [InlineData(0f, 4f, 0f)]
    public void The_deadly_head_turns_with_the_aim(float ballRight, float ballY, float degrees)
    {
        using var s = Stage(X + ballRight, ballY);
        s.Run(3);
        var pivot = s.Position("snakeNeck");
        var head = pivot + Rotate(new Vector2(0, 0.8f), degrees);
        // The second point lies well away from the aim: an aim of 40 is checked against -80.
        // Doubling zero would give the same point again, so that row uses 60 instead.
        var away = pivot + Rotate(new Vector2(0, 0.8f), -degrees * 2 + (degrees == 0 ? 60 : 0));
        Assert.True(DeadlyAt(s, head), $"no deadly head at {head}");
        Assert.False(DeadlyAt(s, away), $"a deadly head at {away}");
    }

    [Fact]
    public void The_strike_lunges_the_deadly_head_along_the_aim()
    {
        using var s = Stage(X - 2.5f, 0f);
        s.Run(15);
        Assert.Equal("strike", s.Get<Animator>("snakeHead").State);
        var pivot = s.Position("snakeNeck");
        float degrees = s.Get<SnaleHead>("snakeHead").rotationZ;
        // At rest the head is probed 0.8 from the neck; during the strike it must reach 0.8 × 1.6
        // = 1.28 along the same angle.
        Assert.True(DeadlyAt(s, pivot + Rotate(new Vector2(0, 0.8f * 1.6f), degrees)), "the head did not lunge");
    }

    /// <summary>
    /// A line with equal ends tests a single point. The mask admits layer 9 alone, and the tag then
    /// tells the deadly collider from others on that layer.
    /// </summary>
    private static bool DeadlyAt(ChaserStage s, Vector2 point) =>
        s.Runtime.Physics.Linecast(point, point, 1 << 9, out var hit) && hit.Collider.GameObject.Tag == "dethTouch";

    /// <summary>
    /// Turning (0, 0.8) by 40 gives about (-0.51, 0.61), up and to the left, which matches the sign
    /// of the aim.
    /// </summary>
    private static Vector2 Rotate(Vector2 v, float degrees) => Rollway.Engine.Core.Transform.Rotate(v, degrees);
}
