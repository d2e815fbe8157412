/*
 * Follows the gallery's dragon through its shot: at 10 s the fire ball appears small at the mouth
 * and turns with the ball, by 11 s it is released at full size with its aim fixed, and at 20 s it
 * is recalled for the next one. The flag fireTrans is false while loading and true in flight, so
 * the tests use RunTo to reach the phase they need. The hit tests skip the flight and call
 * OnTriggerEnter themselves, reading the outcome from the store, the ball's body and its animator.
 */
using System.Numerics;
using Rollway.Engine.Animation;
using Rollway.Engine.Particles;
using Rollway.Engine.Physics;
using Rollway.Engine.Rendering;
using Rollway.Game.Hazards.Shooters;
using Rollway.Tests.Game;
using Rollway.Game.State;

namespace Rollway.Tests.Hazards.Shooters;

/// <summary>The dragon's trailing, its 10-second fire cycle, aim and speed limits, and what its fire ball does to the ball.</summary>
public sealed class DragonTests
{
    /// <summary>
    /// Where the fire ball sits while loading, as an offset from the dragon's position.
    /// </summary>
    private static readonly Vector2 Mouth = new(-0.298f, -0.0685f);

    [Theory]
    [InlineData(8f, 3f)]
    [InlineData(5.05f, 3f)]
    [InlineData(5f, 0f)]
    [InlineData(2f, 0f)]
    [InlineData(-6f, 0f)]
    public void The_dragon_trails_at_3_units_a_second_only_while_the_ball_is_over_5_units_ahead(float ahead, float speed)
    {
        var h = ShooterGallery.Open();
        h.Run(1);
        var dragon = h.Obj("dragon").Transform;
        h.Ball.Get<Rigidbody2D>()!.IsKinematic = true; // held in place, wherever it is put
        h.PlaceBall(dragon.Position.X + ahead, dragon.Position.Y);
        float x0 = dragon.Position.X;
        h.Run(1);
        // At 3 units a second one frame moves the dragon 0.05. The distance is signed and the
        // limit strict: exactly 5 ahead, or any place behind, leaves it where it is.
        Assert.Equal(speed / 60f, dragon.Position.X - x0, 4);
    }

    [Fact]
    public void The_fire_ball_hides_until_ten_seconds_then_loads_small_at_the_mouth_and_is_released_full_size()
    {
        var h = ShooterGallery.Open();
        var fire = h.Obj("fireball");
        var sprite = fire.Get<SpriteRenderer>()!;
        h.RunTo(9.9f);
        Assert.Equal("", sprite.Sprite);
        Assert.Equal(new Vector2(0.02f, 0.02f), fire.Transform.LocalScale);
        Assert.False(h.Obj("dragon").Get<Animator>()!.GetBool("isFire"));

        h.RunTo(10.05f);
        var dragon = h.Obj("dragon");
        Assert.Equal("dragon_fireball", sprite.Sprite);
        Assert.Equal(new Vector2(0.02f, 0.02f), fire.Transform.LocalScale);
        Assert.True(dragon.Get<Animator>()!.GetBool("isFire"));
        // Still loading: the fire ball is lit but held at the mouth, and must follow the dragon if
        // that moves.
        Assert.False(dragon.Get<Dragon>()!.fireTrans);
        var at = dragon.Transform.Position + Mouth;
        Assert.Equal(at.X, fire.Transform.Position.X, 3);
        Assert.Equal(at.Y, fire.Transform.Position.Y, 3);

        h.RunTo(11f);
        Assert.True(dragon.Get<Dragon>()!.fireTrans);
        // Without a parent the flying fire ball is no longer carried along by the dragon.
        Assert.Null(fire.Parent);
        Assert.Equal(Vector2.One, fire.Transform.LocalScale);
        Assert.True(fire.Get<Rigidbody2D>()!.Velocity.Y > 0); // toward the ball on its perch

        h.RunTo(12.1f);
        Assert.True(dragon.Get<Animator>()!.GetBool("isNormal"));
        Assert.False(dragon.Get<Animator>()!.GetBool("isFire"));

        h.RunTo(19.9f); // the next shot recalls it wherever it is
        while (dragon.Get<Dragon>()!.fireTrans) h.Run(1);
        // Twenty seconds at 60 frames is frame 1200; the recall may come up to two frames late.
        Assert.InRange(h.Frame, 1200, 1202);
        // Worked out afresh, since the dragon may have trailed the ball since the first shot.
        at = dragon.Transform.Position + Mouth;
        Assert.Equal(at.X, fire.Transform.Position.X, 3);
        // The recall must also wipe the speed of the last flight, or the fire ball would drift off
        // the mouth.
        Assert.Equal(Vector2.Zero, fire.Get<Rigidbody2D>()!.Velocity);
    }

    [Theory]
    [InlineData(0f, 5f, 0f)]
    [InlineData(5f, 0f, -90f)]
    [InlineData(-5f, 0f, -270f)]
    [InlineData(0f, -5f, -180f)]
    [InlineData(3f, 3f, -45f)]
    public void While_loading_the_fire_ball_turns_toward_the_ball(float dx, float dy, float rotation)
    {
        var h = ShooterGallery.Open();
        h.RunTo(10.05f);
        h.Ball.Get<Rigidbody2D>()!.IsKinematic = true;
        var fire = h.Obj("fireball").Transform;
        h.PlaceBall(fire.Position.X + dx, fire.Position.Y + dy);
        h.UpdateOnly();
        // Zero points up and clockwise is negative, so a ball to the right gives -90. The number
        // itself is compared: a ball to the left must give -270, and 90 would fail although it
        // looks the same.
        Assert.Equal(rotation, fire.Rotation, 2);
    }

    [Fact]
    public void After_release_the_aim_is_frozen_and_a_moving_ball_is_not_tracked()
    {
        var h = ShooterGallery.Open();
        h.RunTo(11f);
        var dragon = h.Obj("dragon").Get<Dragon>()!;
        var aim = dragon.difference;
        float turn = h.Obj("fireball").Transform.Rotation;
        // Far enough to swing the aim right round if the fire ball still tracked the ball.
        h.PlaceBall(h.Ball.Transform.Position.X - 20, h.Ball.Transform.Position.Y);
        h.Run(5);
        Assert.Equal(aim, dragon.difference);
        Assert.Equal(turn, h.Obj("fireball").Transform.Rotation);
    }

    [Theory]
    [InlineData(9f, 0f, 10f, 0f)]
    [InlineData(8f, 0f, 8f, 0f)]
    [InlineData(12f, 6f, 10f, 4f)]
    [InlineData(0f, 4.5f, 0f, 4f)]
    [InlineData(-40f, -60f, -40f, -60f)]
    public void Rightward_speed_over_8_becomes_10_and_rising_speed_is_held_to_4(float vx, float vy, float ex, float ey)
    {
        var h = ShooterGallery.Open();
        h.RunTo(11f);
        var body = h.Obj("fireball").Get<Rigidbody2D>()!;
        body.Velocity = new Vector2(vx, vy);
        h.UpdateOnly();
        // This is no plain clamp: 9 is raised to 10 and 12 cut to 10, while exactly 8 stays. Only
        // rightward and upward speeds are touched, so (-40, -60) passes unchanged.
        Assert.Equal(new Vector2(ex, ey), body.Velocity);
    }

    /// <summary>
    /// Columns are IsBig before the hit, shield on, IsBig after it, and whether the shrinking
    /// animation is asked for. A big ball still reads 1 right after the hit; only the animator's
    /// isBeSmall shows that it shrinks.
    /// </summary>
    public static TheoryData<int, bool, int, bool> Hits() => new()
    {
        { 0, false, -1, false },
        { 0, true, -1, false },  // the shield does not help
        { 1, false, 1, true },   // a big ball shrinks and lives
        { 1, true, 1, true },
        { -1, false, -1, false },
    };

    [Theory]
    [MemberData(nameof(Hits))]
    public void A_fire_ball_hit_kills_a_normal_ball_shrinks_a_big_one_and_ignores_the_shield(int isBig, bool shield, int after, bool shrinks)
    {
        var h = ShooterGallery.Open();
        h.Run(2);
        h.Store.SetInt(StoreKeys.IsBig, isBig);
        var shieldFx = h.Obj("ParticleShield").Get<ParticleEffect>()!;
        if (shield) shieldFx.Play();
        h.Body.Velocity = new Vector2(3, 1);
        // No frame runs between this call and the checks, so what they see comes from the hit
        // alone.
        h.Obj("fireball").Get<DragonFire>()!.OnTriggerEnter(h.Ball.Get<Collider>()!);
        Assert.Equal(after, h.Store.GetInt(StoreKeys.IsBig));
        Assert.Equal(Vector2.Zero, h.Body.Velocity);
        var anim = h.Obj("BallAnim").Get<Animator>()!;
        Assert.Equal(shrinks, anim.GetBool("isBeSmall"));
        // The shield neither saves the ball nor gets used up: it plays on exactly as before.
        Assert.Equal(shield, shieldFx.IsPlaying);
    }

    [Fact]
    public void Other_objects_entering_the_fire_ball_are_left_alone()
    {
        var h = ShooterGallery.Open();
        h.Run(2);
        // A moving ball, because a hit would stop it; the kept speed shows that the cannon's shot
        // was ignored.
        h.Body.Velocity = new Vector2(3, 0);
        h.Obj("fireball").Get<DragonFire>()!.OnTriggerEnter(h.Obj("cannonShot").Get<Collider>()!);
        Assert.Equal(0, h.Store.GetInt(StoreKeys.IsBig));
        Assert.Equal(new Vector2(3, 0), h.Body.Velocity);
    }

    [Theory]
    [InlineData(9f, 4f)]      // ahead: the dragon catches up to 5 units behind first
    [InlineData(-20f, -11.95f)] // behind it: the dragon stays (after its first frame), the fire ball flies back and down
    [InlineData(-28f, -11.95f)]
    public void A_spat_fire_ball_reaches_a_waiting_ball_wherever_it_waits_and_kills_it(float ballX, float dragonX)
    {
        var h = ShooterGallery.Open();
        h.Run(1);
        h.PlaceBall(ballX, -3.17f);
        h.RunTo(10.5f);
        Assert.Equal(0, h.Store.GetInt(StoreKeys.IsBig));
        // For a ball at 9 the dragon stops at 9 - 5 = 4. The last argument is a tolerance, a
        // little over the 0.05 it covers in one frame.
        Assert.Equal(dragonX, h.Pos("dragon").X, 0.06f); // within one frame of trailing
        h.RunTo(14f);
        Assert.Equal(-1, h.Store.GetInt(StoreKeys.IsBig));
    }
}
