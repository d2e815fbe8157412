/*
 * Checks the spider, the Halloween chaser and the web by running a prefab against a ball placed to
 * pull it in a known direction. Drift speeds are measured over whole seconds of 60 frames, or over
 * a single frame where the direction matters. Limits are checked during the run as well as at its
 * end, with one frame's travel allowed as overshoot. The web test drives a body through the web at
 * a forced speed and compares its drag inside and afterwards.
 */
using System.Numerics;
using Rollway.Engine.Physics;
using Rollway.Game.Hazards.Movers;
using Rollway.Tests.Game;

namespace Rollway.Tests.Hazards.Movers;

/// <summary>The flying chasers (spider and Halloween chaser) and the web.</summary>
public sealed class SpiderTests
{
    /// <summary>
    /// The two numbers are units a second sideways and upward. The ball is far to the right and
    /// above, so both come out positive and a run of 60 frames gives them directly.
    /// </summary>
    [Theory]
    [InlineData("stage3", 0.2f, 0.3f)]
    [InlineData("stage8", 0.3f, 0.4f)]
    [InlineData("stage1", 0.6f, 0.6f)]
    public void The_spider_drifts_toward_the_ball_at_its_stage_speeds(string stage, float xx, float yy)
    {
        using var s = new ChaserStage(stage, new Vector2(60, 3.5f), ChaserStage.Prefab("spider", 50, 0));
        s.Run(1);
        // The start is read after one frame, so that whatever the first frame does to the position
        // stays out of the measurement.
        var start = s.Position("spider");
        s.Run(60);
        var moved = s.Position("spider") - start;
        Assert.Equal(xx, moved.X, 1e-3f);
        Assert.Equal(yy, moved.Y, 1e-3f);
    }

    [Fact]
    public void Stage_three_has_a_slow_spider()
    {
        var h = new StageHarness("stage3");
        var spider = h.Find("spider")!;
        h.Run(1);
        var start = spider.Transform.Position;
        h.Run(60);
        var moved = spider.Transform.Position - start;
        // Absolute values keep the test independent of the side on which the stage places the
        // spider relative to the ball.
        Assert.Equal(0.2f, MathF.Abs(moved.X), 1e-3f);
        Assert.Equal(0.3f, MathF.Abs(moved.Y), 1e-3f);
    }

    /// <summary>
    /// The four rows pull the spider into each corner of the area from 47 to 53 and from -3.6 to
    /// 3.6. At 0.6 units a second, 900 frames allow 9 units, more than either way needs.
    /// </summary>
    [Theory]
    [InlineData(90f, 20f)]
    [InlineData(10f, -20f)]
    [InlineData(90f, -20f)]
    [InlineData(10f, 20f)]
    public void The_spider_keeps_to_its_band_and_heights(float ballX, float ballY)
    {
        using var s = new ChaserStage("stage1", new Vector2(ballX, ballY), ChaserStage.Prefab("spider", 50, 0));
        // A limit may be passed by one frame's travel, 0.6 / 60 = 0.01, plus a little for
        // rounding.
        const float slack = 0.6f / 60f + 1e-4f;
        s.Run(900, () =>
        {
            var p = s.Position("spider");
            Assert.InRange(p.X, 47 - slack, 53 + slack);
            Assert.InRange(p.Y, -3.6f - slack, 3.6f + slack);
        });
        var end = s.Position("spider");
        Assert.Equal(ballX > 50 ? 53 : 47, end.X, 0.02f);
        Assert.Equal(ballY > 0 ? 3.6f : -3.6f, end.Y, 0.02f);
    }

    /// <summary>
    /// Zero means the ball is straight below, 90 to the right, -90 to the left and 180 above. The
    /// diagonal row expects 21.801, whose tangent is 0.4, so the turn is not the plain 45° bearing.
    /// </summary>
    [Theory]
    [InlineData(0f, -3f, 0f)]
    [InlineData(0f, 3f, 180f)]
    [InlineData(3f, 0f, 90f)]
    [InlineData(-3f, 0f, -90f)]
    [InlineData(2f, -2f, 21.801f)]
    public void The_spider_turns_its_body_to_the_ball(float dx, float dy, float degrees)
    {
        using var s = new ChaserStage("stage1", new Vector2(50 + dx, 0 + dy), ChaserStage.Prefab("spider", 50, 0));
        s.UpdateOnly();
        Assert.Equal(degrees, s.Get<spider>("spider").rotationZ, 0.01f);
        Assert.Equal(degrees, s.Object("spiderBody").Transform.Rotation, 0.01f);
    }

    /// <summary>
    /// Ties count as right of and above the ball: with both offsets zero the chaser still moves
    /// left and down and keeps its scale of 1. Only a chaser left of the ball is mirrored.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 1f, -1f)]
    [InlineData(3f, 0f, 1f, -1f)]
    [InlineData(-3f, 2f, -1f, -1f)]
    [InlineData(3f, -2f, 1f, 1f)]
    public void The_halloween_chaser_drifts_at_one_unit_a_second_and_faces_the_ball(float dx, float dy, float scaleX, float ySign)
    {
        // dx is how far the chaser is right of the ball; dy how far it is above.
        using var s = new ChaserStage("stage1", new Vector2(20, 1), ChaserStage.Prefab("halloween", 20 + dx, 1 + dy, "\"tag\": \"Untagged\""));
        var t = s.Object("halloween").Transform;
        var start = t.Position;
        s.Run(1);
        var moved = t.Position - start;
        Assert.Equal(new Vector2(scaleX, 1), t.LocalScale);
        Assert.Equal(ySign / 60f, moved.Y, 1e-4f);
        Assert.Equal(scaleX < 0 ? 1 / 60f : -1 / 60f, moved.X, 1e-4f);
    }

    /// <summary>
    /// The left limit is 2.8 units short of the start at 30, and 300 frames at one unit a second
    /// are more than enough to reach it. With the ball on the other side it covers 10 units in 600
    /// frames and passes its starting point, so the limit works on the left only.
    /// </summary>
    [Fact]
    public void The_halloween_chaser_never_goes_far_left_of_its_start_but_follows_to_the_right()
    {
        using var s = new ChaserStage("stage1", new Vector2(10, 1), ChaserStage.Prefab("halloween", 30, 1, "\"tag\": \"Untagged\""));
        var t = s.Object("halloween").Transform;
        s.Run(300, () => Assert.True(t.Position.X >= 27.2f - 1 / 60f - 1e-4f, $"at {t.Position.X}"));
        Assert.Equal(27.2f, t.Position.X, 0.02f);
        s.PlaceBall(60, 1);
        s.Run(600);
        Assert.Equal(27.2f + 10, t.Position.X, 0.05f);
    }

    [Fact]
    public void A_touched_halloween_chaser_has_no_box_for_two_seconds_each_time()
    {
        using var s = new ChaserStage("stage1", new Vector2(17, 1), ChaserStage.Prefab("halloween", 20, 1, "\"tag\": \"Untagged\""));
        var chaser = s.Object("halloween");
        // The second round shows that the box put back reacts to a touch like the first one.
        for (int touch = 0; touch < 2; touch++)
        {
            s.PlaceBall(chaser.Transform.Position.X - 1.6f, chaser.Transform.Position.Y);
            int frames = 0;
            while (chaser.Live<BoxCollider2D>() is not null && frames++ < 120) s.Run(1, () => s.Body.Velocity = new Vector2(3, 0));
            // Giving up leaves the counter above 120, so this also catches a ball that never
            // arrived.
            Assert.True(frames < 120, "the ball never touched the chaser");
            // The ball is taken far away, since a ball still in contact could take the returned
            // box off again.
            s.PlaceBall(chaser.Transform.Position.X + 30, chaser.Transform.Position.Y);
            // Two seconds are 120 frames: after 118 the box must still be missing, and after 121
            // it must be back at its old size.
            s.Run(118);
            Assert.Null(chaser.Live<BoxCollider2D>());
            s.Run(3);
            var box = chaser.Live<BoxCollider2D>();
            Assert.NotNull(box);
            Assert.Equal(new Vector2(1.35f, 1.35f), box.Size);
        }
    }

    /// <summary>
    /// The ball enters with a drag of 0.7, gets 3 inside and leaves with 0, not with its earlier
    /// value. The crate keeps 0.7 throughout, since the web acts on the ball alone.
    /// </summary>
    [Theory]
    [InlineData("Ball", 3f, 0f)]
    [InlineData("crate", 0.7f, 0.7f)]
    public void A_web_drags_on_the_ball_while_it_is_inside(string name, float inside, float after)
    {
        string mover = name == "Ball" ? "" : $$"""{ "name": "{{name}}", "position": [14, 0], "components": [ { "type": "Rigidbody2D", "gravityScale": 0, "linearDrag": 0.7 }, { "type": "CircleCollider2D", "radius": 0.4 } ] }""";
        var objects = new List<string> { ChaserStage.Prefab("spiderWeb", 20, 0) };
        if (mover.Length > 0) objects.Add(mover);
        using var s = new ChaserStage("stage1", new Vector2(14, 3.5f), objects.ToArray());
        var body = s.Object(name).Get<Rigidbody2D>()!;
        // The ball is moved to the web's height only in its own row; in the crate's row it stays
        // at 3.5, out of the way.
        if (name == "Ball") { s.PlaceBall(14, 0); body.LinearDrag = 0.7f; }
        s.Run(1);
        float seen = float.NaN;
        for (int i = 0; i < 240 && s.Object(name).Transform.Position.X < 26; i++)
        {
            // The speed is forced again around every frame, because a drag of 3 would otherwise
            // slow the body before it got through.
            s.Run(1, () => body.Velocity = new Vector2(6, 0));
            // The drag is sampled within half a unit of the web's centre. If the body never gets
            // there, the value stays NaN and the comparison fails.
            if (MathF.Abs(s.Object(name).Transform.Position.X - 20) < 0.5f) seen = body.LinearDrag;
        }
        Assert.Equal(inside, seen);
        Assert.Equal(after, body.LinearDrag);
    }
}
