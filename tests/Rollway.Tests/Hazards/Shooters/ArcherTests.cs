/*
 * Plays stage 5 frame by frame through StageHarness and checks the bow "dhanus", the arrow "tir1"
 * and the button "bosskill" by their transforms, bodies, sprites and store values. Tests begin
 * from Parked, whose default x of 143 lies past 140, where the first shot is asked for, but short
 * of 145, where the arena closes. Some let the fight run by itself; others call the shot or set up
 * a flying arrow by hand, to look at one rule without waiting for the cycle.
 */
using System.Numerics;
using Rollway.Engine.Animation;
using Rollway.Engine.Core;
using Rollway.Engine.Physics;
using Rollway.Engine.Rendering;
using Rollway.Game.Hazards.Shooters;
using Rollway.Tests.Game;
using Rollway.Game.State;

namespace Rollway.Tests.Hazards.Shooters;

/// <summary>The archer of stage 5: the bow's aim and throw, the arrow's recalls, the boss-kill button.</summary>
public sealed class ArcherTests
{
    private static GameObject Arrow(StageHarness h) => h.Find("tir1")!;
    private static Rigidbody2D ArrowBody(StageHarness h) => Arrow(h).Get<Rigidbody2D>()!;
    private static dhanus ArrowScript(StageHarness h) => h.Script<dhanus>("tir1");

    /// <summary>The ball parked on the arena floor west of the trigger, so the arena stays open.</summary>
    private static StageHarness Parked(float x = 143f)
    {
        var h = new StageHarness("stage5");
        h.Run(2);
        h.PlaceBall(x, -1.17f);
        return h;
    }

    [Fact]
    public void The_arrow_rests_hidden_and_weightless_until_the_ball_passes_140_and_the_first_shot_comes_once()
    {
        var h = Parked(120f);
        h.Run(200);
        Assert.Equal("", Arrow(h).Get<SpriteRenderer>()!.Sprite);
        Assert.Equal(0f, ArrowBody(h).GravityScale);
        Assert.Equal("idle", h.Find("dhanus")!.Get<Animator>()!.State);

        // From here the count starts: the bow is still idle after 90 frames and shooting after 92,
        // so the first shot comes about 1.5 s after the ball passes 140, at 60 frames a second.
        h.PlaceBall(143f, -1.17f);
        h.Run(1);
        Assert.False(ArrowScript(h).once);
        h.Run(89);
        Assert.Equal("idle", h.Find("dhanus")!.Get<Animator>()!.State);
        h.Run(2);
        Assert.Equal("shoot", h.Find("dhanus")!.Get<Animator>()!.State);
        h.Run(30);
        Assert.Equal("arrow_shot", Arrow(h).Get<SpriteRenderer>()!.Sprite);
        Assert.Equal(1f, ArrowBody(h).GravityScale);
        Assert.True(ArrowBody(h).Velocity.X < -5, $"the arrow should fly at the ball, vx {ArrowBody(h).Velocity.X}");

        // Going back west of 140 and east again asks for no second first shot.
        h.PlaceBall(130f, -1.17f);
        h.Run(1);
        h.PlaceBall(143f, -1.17f);
        h.Run(1);
        Assert.False(ArrowScript(h).once);
    }

    [Theory]
    [InlineData(143f)]
    [InlineData(138f)]
    public void The_bow_turns_toward_the_ball_with_its_88_degree_offset(float ballX)
    {
        var h = Parked(ballX);
        h.Run(1);
        var bow = h.Find("dhanus")!.Transform;
        var d = h.Ball.Transform.Position - bow.Position;
        // The angle is taken from straight down, not from the x axis, and 57.29578 turns radians
        // into degrees. A ball straight below the bow gives 0 + 88 = 88, one level with it to the
        // west gives -90 + 88 = -2.
        float expected = MathF.Atan2(d.X, -d.Y) * 57.29578f + 88f;
        Assert.Equal(expected, bow.Rotation, 2);
    }

    [Theory]
    [InlineData(4f)]
    [InlineData(8f)]
    public void The_throw_grows_with_the_distance_to_the_ball(float distance)
    {
        var h = Parked(150.6f - distance);
        h.Run(1);
        var bow = h.Script<dhanus1>("dhanus");
        // Read before the shot, because the expected speed must come from the aim the arrow was
        // thrown with, not from one a later frame may have set.
        var aim = bow.difference;
        bow.TirShoot();
        h.Run(1);
        var v = ArrowBody(h).Velocity;
        // One continuous push of 100 × difference over one 0.02 s step on a 0.5 mass: v = 4 × difference.
        Assert.Equal(aim.X * 4f, v.X, 1);
        // Gravity pulls on the arrow too, so its rise has only an upper bound, while X can be
        // compared closely.
        Assert.True(v.Y < aim.Y * 4f + 0.5f);
    }

    [Theory]
    [InlineData(-8.5f, 0f, true)]
    [InlineData(-3f, -7.2f, false)]
    public void A_recall_puts_the_arrow_back_hidden_and_resets_the_turn_only_after_the_left_limit(float dx, float y, bool rotationReset)
    {
        var h = Parked();
        h.Run(1);
        var start = ArrowScript(h).startPos;
        // A flying arrow is made by hand. Weight, picture and turn all differ from the resting
        // state, or the checks below would pass without any recall.
        ArrowBody(h).GravityScale = 1;
        Arrow(h).Get<SpriteRenderer>()!.Sprite = "arrow_shot";
        // A y of 0 in the data means "keep the start height": the first case crosses only the left
        // limit, the second only the lower one.
        Arrow(h).Transform.Position = new Vector2(start.X + dx, y == 0 ? start.Y : y);
        Arrow(h).Transform.Rotation = 30f;
        ArrowBody(h).Velocity = new Vector2(0, -5);
        h.Run(3);
        Assert.Equal(start, Arrow(h).Transform.Position);
        Assert.Equal(rotationReset ? 0f : 30f, Arrow(h).Transform.Rotation, 3);
        Assert.Equal("", Arrow(h).Get<SpriteRenderer>()!.Sprite);
        Assert.Equal(0f, ArrowBody(h).GravityScale);
        Assert.True(h.Runtime.DelayedCalls.IsPending(ArrowScript(h), "forUpdate"));
    }

    [Fact]
    public void An_arrow_burst_the_ball_that_stands_still_in_the_arena()
    {
        var h = Parked(146f);
        // The callback puts the ball back on its spot while IsBig is 0, so it stays a standing
        // target, and stops doing so once the burst has set -1.
        h.Run(400, x => { if (x.Store.GetInt(StoreKeys.IsBig) == 0) x.PlaceBall(146f, -1.17f); });
        Assert.Equal(-1, h.Store.GetInt(StoreKeys.IsBig));
    }

    [Fact]
    public void Pressing_the_button_ends_the_fight_and_leaves_a_silent_arrow()
    {
        var h = Parked(146f);
        h.Run(2);
        Assert.Equal(1, h.Store.GetInt("frizeCamrera"));
        var button = h.Find("bosskill")!.Transform.Position;
        h.PlaceBall(button.X, button.Y + 0.95f);
        h.Run(60);
        Assert.Equal(0, h.Store.GetInt("frizeCamrera"));
        foreach (var name in new[] { "stoper1", "man", "dhanus", "stoper2" }) Assert.Null(h.Find(name));
        Assert.NotNull(h.Find("tir1"));
        // Five seconds is well beyond the 1.5 s the first shot takes, so an arrow that could still
        // be thrown would show itself here.
        h.Run(300);
        Assert.Equal("", Arrow(h).Get<SpriteRenderer>()!.Sprite);
        Assert.Equal(ArrowScript(h).startPos, Arrow(h).Transform.Position);
        Assert.NotEqual(-1, h.Store.GetInt(StoreKeys.IsBig));
    }

    [Fact]
    public void The_button_comes_up_with_the_west_wall_so_nothing_beats_the_archer_before_the_fight()
    {
        var h = Parked();
        h.Run(1);
        Assert.True(h.Find("bosskill")!.Transform.Position.Y < -30, "the button must wait out of reach");
        h.PlaceBall(145.5f, -1.17f);
        h.Run(1);
        // Read again after the crossing: the button has moved from below -30 to x 137.1, just
        // inside the west wall at 136.
        var button = h.Find("bosskill")!.Transform.Position;
        Assert.Equal(137.1f, button.X, 2);
        Assert.Equal(-1.5f, button.Y, 2);
        Assert.Equal(1, h.Store.GetInt("frizeCamrera"));
    }
}
