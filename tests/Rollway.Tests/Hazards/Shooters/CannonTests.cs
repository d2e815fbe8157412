/*
 * Runs the gallery's two cannons, "Canon" shooting left and "CanonR" shooting right, and measures
 * their shots against the clock. A cycle starts a chain of repeated small steps that moves the
 * shot, and the next cycle cancels it before starting another. Tests therefore pick their moment
 * with RunTo, mostly 2 s, when the first chain is running, and then count frames or move the shot
 * by hand.
 */
using System.Numerics;
using Rollway.Engine.Animation;
using Rollway.Game.Hazards.Shooters;
using Rollway.Tests.Game;
using Rollway.Game.State;

namespace Rollway.Tests.Hazards.Shooters;

/// <summary>The cannon's 5-second cycle and its crawling shot, in the gallery.</summary>
public sealed class CannonTests
{
    private const float Step = 4f / 60f; // one step of the shot at 60 frames a second

    [Theory]
    [InlineData(0.5f, false)]
    [InlineData(1.5f, true)]
    [InlineData(2.9f, true)]
    [InlineData(3.1f, false)]
    [InlineData(5.9f, false)]
    [InlineData(6.1f, true)]
    [InlineData(8.1f, false)]
    [InlineData(11.1f, true)]
    public void The_cannon_fires_at_1_s_rests_at_3_s_and_repeats_every_5_s(float seconds, bool firing)
    {
        // Firing spans 1 to 3 s, then 6 to 8 s, then from 11 s; the times in the data sit just
        // beside these edges.
        var h = ShooterGallery.Open();
        h.RunTo(seconds);
        var anim = h.Obj("Canon").Get<Animator>()!;
        Assert.Equal(firing, anim.GetBool("isFire"));
        Assert.Equal(!firing, anim.GetBool("isNormal"));
        Assert.Equal(firing ? "fire" : "rest", anim.State);
    }

    [Theory]
    [InlineData("Canon", "cannonShot", -1, 1f)]
    [InlineData("Canon", "cannonShot", -1, 1f, "Canon (3)")]
    [InlineData("CanonR", "cannonShotR", 1, -1f)]
    [InlineData("CanonR", "cannonShotR", 1, -1f, "CanonR (2)")]
    [InlineData("Canon", "cannonShot", 0, 1f, "Canon (4)")]
    [InlineData("CanonR", "cannonShotR", 0, 1f, "canonR")]
    public void The_cannon_name_picks_the_way_its_shot_crawls(string cannon, string shot, int way, float scaleX, string? rename = null)
    {
        var h = ShooterGallery.Open();
        // Renamed before any time passes, so the whole first cycle runs under the new name. The
        // match is exact: "Canon (4)" and "canonR" leave their shots still, and the latter's shot
        // is not mirrored either.
        if (rename is not null) h.Obj(cannon).Name = rename;
        var start = h.Pos(shot);
        h.RunTo(5.9f);
        var moved = h.Pos(shot) - start;
        Assert.Equal(0f, moved.Y, 4);
        if (way == 0) Assert.Equal(0f, moved.X);
        else Assert.InRange(moved.X * way, 6.2f, 6.6f); // the chain of the first cycle, from about 1 s, at 1.33 units/s
        Assert.Equal(scaleX, h.Obj(shot).Transform.LocalScale.X);
    }

    [Fact]
    public void The_shot_advances_one_frame_step_every_third_frame_while_its_chain_runs()
    {
        var h = ShooterGallery.Open();
        h.RunTo(2f);
        float x0 = h.Pos("cannonShot").X;
        h.Run(60);
        // One step every third frame makes 20 steps in 60 frames: 20 × 4/60 = 1.33 units to the
        // left.
        Assert.Equal(-20 * Step, h.Pos("cannonShot").X - x0, 3);
    }

    [Theory]
    [InlineData(-20f, true)]
    [InlineData(-20.5f, true)]
    [InlineData(-19.99f, false)]
    public void A_left_shot_at_or_past_its_range_jumps_home_and_one_just_inside_steps_on(float offset, bool home)
    {
        var h = ShooterGallery.Open();
        h.RunTo(2f);
        var canon = h.Obj("Canon").Get<Canon>()!;
        var shot = h.Obj("cannonShot").Transform;
        shot.Position = canon.startPos + new Vector2(offset, 0);
        // Three frames hold exactly one step of the chain. The range is checked before moving, so
        // a shot at -19.99 still steps on to about -20.06 and goes home only at the following
        // step.
        h.Run(3);
        var expected = home ? canon.startPos : canon.startPos + new Vector2(offset - Step, 0);
        Assert.Equal(expected.X, shot.Position.X, 3);
        Assert.Equal(expected.Y, shot.Position.Y, 3);
    }

    [Fact]
    public void A_right_shot_stays_mirrored_after_it_jumps_home()
    {
        var h = ShooterGallery.Open();
        h.RunTo(2f);
        var canon = h.Obj("CanonR").Get<Canon>()!;
        var shot = h.Obj("cannonShotR").Transform;
        shot.Position = canon.startPos + new Vector2(20, 0);
        h.Run(3);
        Assert.Equal(canon.startPos, shot.Position);
        Assert.Equal(new Vector2(-1, 1), shot.LocalScale);
        h.Run(3);
        Assert.True(shot.Position.X > canon.startPos.X);
    }

    [Fact]
    public void A_second_chain_in_one_cycle_doubles_the_speed_until_the_next_cycle_cancels_both()
    {
        var h = ShooterGallery.Open();
        h.RunTo(2f);
        // A call by hand adds a second chain beside the running one, giving 40 steps in 60 frames.
        // The cycle that fires at 6 s clears both, so from 7 s the count is back to 20.
        h.Obj("Canon").Get<Canon>()!.fireNow();
        float x0 = h.Pos("cannonShot").X;
        h.Run(60);
        Assert.Equal(-40 * Step, h.Pos("cannonShot").X - x0, 2);
        h.RunTo(7f);
        x0 = h.Pos("cannonShot").X;
        h.Run(60);
        Assert.Equal(-20 * Step, h.Pos("cannonShot").X - x0, 3);
    }

    [Fact]
    public void The_shot_kills_a_ball_in_its_way()
    {
        var h = ShooterGallery.Open();
        h.Run(1);
        var shot = h.Pos("cannonShotR");
        // The shot starts at about 1 s and covers some 5.3 units by 5 s, so it passes a ball 2.5
        // units ahead in good time.
        h.PlaceBall(shot.X + 2.5f, -3.17f);
        h.RunTo(5f);
        Assert.Equal(-1, h.Store.GetInt(StoreKeys.IsBig));
    }
}
