/*
 * Checks how the ball grows, shrinks, loses its shield, dies and collects stars. Touch hands a
 * named object's collider straight to the ball's contact handler, so a test needs no steering to
 * reach a power-up or spike. Results are read from the store, the animator, the shield's particles
 * and the active scene. StoreKeys.IsBig carries the life state: 0 is normal, 1 is big and -1 is
 * dead. Frames run between touches let removals, animations and delayed calls take effect.
 */
using System.Numerics;
using Rollway.Engine.Animation;
using Rollway.Engine.Particles;
using Rollway.Engine.Physics;
using Rollway.Game.Ball;
using Rollway.Game.State;

namespace Rollway.Tests.Game;

/// <summary>Power-ups, the shield and deadly touches, through the ball's real contact handler.</summary>
public sealed class BallLifeTests
{
    private static void Touch(StageHarness h, string name)
    {
        // A name that is not in the scene fails right here with a null reference, before the
        // handler is called.
        var other = h.Find(name)!.Get<Collider>()!;
        h.Script<balllBigAnim>("Ball").OnCollisionEnter(new Collision(other));
    }

    private static Animator Anim(StageHarness h) => h.Find("BallAnim")!.Get<Animator>()!;
    private static bool Shield(StageHarness h) => h.Find("ParticleShield")!.Get<ParticleEffect>()!.IsPlaying;

    [Fact]
    public void The_big_power_up_grows_the_ball_and_a_deadly_touch_only_shrinks_it()
    {
        var h = new StageHarness("stage1");
        h.Run(2);
        h.Body.Velocity = new Vector2(5, 0);
        Touch(h, "powerBig");
        Assert.Equal(Vector2.Zero, h.Body.Velocity);
        Assert.Equal(1, h.Store.GetInt(StoreKeys.IsBig));
        Assert.Equal(1.1f, h.Ball.Get<CircleCollider2D>()!.Radius);
        // The used power-up and its arrow are looked for only after a frame has run, to let their
        // removal take effect.
        h.Run(1);
        Assert.Null(h.Find("powerBig"));
        Assert.Null(h.Find("arrow1"));

        // The touch only starts the shrink: IsBig stays 1 until the animation is over, and so a
        // second touch meanwhile can't kill.
        Touch(h, "spikes");
        Assert.Equal(1, h.Store.GetInt(StoreKeys.IsBig));
        Assert.True(Anim(h).GetBool("isBeSmall"));
        Touch(h, "spikes"); // during the shrink: only the flags again
        Assert.Equal(1, h.Store.GetInt(StoreKeys.IsBig));
        // Ninety frames cover the whole shrink. Then the size is back to 0 with a radius of 0.83,
        // and the next touch is deadly.
        h.Run(90);
        Assert.Equal(0, h.Store.GetInt(StoreKeys.IsBig));
        Assert.Equal(0.83f, h.Ball.Get<CircleCollider2D>()!.Radius);
        // This looks for a whole log line equal to "0", not for a zero somewhere inside a line.
        Assert.Contains("0", h.Runtime.Log.Lines);
        Touch(h, "spikes");
        Assert.Equal(-1, h.Store.GetInt(StoreKeys.IsBig));
    }

    [Fact]
    public void With_shield_and_size_a_deadly_touch_only_spends_the_shield()
    {
        var h = new StageHarness("stage1");
        h.Run(2);
        Touch(h, "powerBig");
        Touch(h, "powerShield");
        h.Run(2);
        Assert.True(Shield(h));
        Assert.Null(h.Find("arrowBtn1 (2)"));
        // The shield is spent before the size is considered, so IsBig stays 1 and no shrink
        // begins.
        Touch(h, "spikes");
        Assert.False(Shield(h));
        Assert.Equal(1, h.Store.GetInt(StoreKeys.IsBig));
        Assert.False(Anim(h).GetBool("isBeSmall"));
    }

    [Fact]
    public void The_death_sequence_runs_once_and_freezes_the_ball()
    {
        var h = new StageHarness("stage1", ("ballSound", 1));
        h.Run(2);
        Touch(h, "spikes");
        h.Run(1);
        // Writing -1 again gives the sequence a chance to start twice. One sound and one pending
        // call show that it did not.
        h.Store.SetInt(StoreKeys.IsBig, -1);
        h.Run(1);
        Assert.True(h.Body.IsKinematic);
        Assert.Null(h.Ball.Get<CircleCollider2D>());
        Assert.True(Anim(h).GetBool("isBlast"));
        Assert.Equal(1, h.Find("LoseSound")!.Get<Engine.Audio.SoundPlayer>()!.PlayCount);
        Assert.Equal(1, h.Runtime.DelayedCalls.PendingCount);
        // Half a second later the same call is still waiting, so it is neither repeated each frame
        // nor run early.
        h.Run(30);
        Assert.Equal(1, h.Runtime.DelayedCalls.PendingCount);
    }

    /// <summary>
    /// Only a checkpoint of 1, the value the start zone stores, leads to Deth. Both 57 and 0 lead
    /// to reward.
    /// </summary>
    [Theory]
    [InlineData(1.0f, "Deth")]
    [InlineData(57f, "reward")]
    [InlineData(0f, "reward")] // a fresh install never stood in the start zone
    public void A_second_after_death_the_checkpoint_picks_the_menu(float checkpoint, string menu)
    {
        var h = new StageHarness("stage1");
        h.Run(2);
        // An x of 40 is outside the start zone and before the first flag at 47.5, so the ball's
        // own checkpoint rule has no reason to replace the value set below.
        h.PlaceBall(40, -1);
        Touch(h, "spikes");
        h.Run(1);
        h.Store.SetFloat("checkPoint", checkpoint);
        // With the frame above this makes 59 frames, just under a second, so the stage is still
        // active. Three more cross the mark and the menu loads.
        h.Run(58);
        Assert.Equal("stage1", h.Runtime.Scenes.Active.Name);
        h.Run(3);
        Assert.Equal(menu, h.Runtime.Scenes.Active.Name);
    }

    [Fact]
    public void A_second_big_power_up_keeps_the_ball_big_and_is_used_up()
    {
        var h = new StageHarness("stage1");
        h.Run(2);
        Touch(h, "powerBig");
        h.Run(1);
        // The stage's own powerBig is gone after the first touch, so another with the same name
        // and a collider is made by hand.
        var second = h.Runtime.CreateObject("powerBig");
        second.Add(new CircleCollider2D { Radius = 0.5f });
        h.Script<balllBigAnim>("Ball").OnCollisionEnter(new Collision(second.Get<Collider>()!));
        h.Run(1);
        Assert.True(second.IsDestroyed);
        Assert.Equal(1, h.Store.GetInt(StoreKeys.IsBig));
    }

    [Fact]
    public void Stars_count_light_the_slots_and_a_fourth_lights_none()
    {
        var h = new StageHarness("stage1", ("totalStar", 10));
        h.Run(2);
        var star = h.Script<Rollway.Game.Goals.starTaking>("starPick");
        var ball = h.Ball.Get<Collider>()!;
        // All four calls come before a frame runs, so the same star can count four times: three
        // fill the slots and the fourth only raises the counts, the total going from 10 to 14.
        for (int i = 0; i < 4; i++) star.OnTriggerEnter(ball);
        Assert.Equal(4, h.Store.GetInt("stageStar"));
        Assert.Equal(14, h.Store.GetInt("totalStar"));
        foreach (var slot in new[] { "star1", "star2", "star3" })
            Assert.Equal("hud_star_lit", h.Find(slot)!.Get<Engine.UI.UiImage>()!.Sprite);
        // The saw is not the ball, so its collider must not count as a pick-up.
        star.OnTriggerEnter(h.Find("saw")!.Get<Collider>()!);
        Assert.Equal(4, h.Store.GetInt("stageStar"));
        h.Run(40);
        Assert.Null(h.Find("starPick"));
        Assert.Equal("14", h.Find("totalStarText")!.Get<Engine.UI.UiText>()!.Text);
    }
}
