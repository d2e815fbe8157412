/*
 * Checks the falling hazards in two ways: scripts spawned on bare test objects at a chosen
 * distance from the ball, for exact trigger limits, and the gallery's own objects, for whole
 * cycles of waiting, falling and coming back. MoverRig supplies the stage; Run advances it, and
 * Watch also hands each frame's number to a callback that records when something first happened.
 * In those records 0 means not seen yet.
 */
using System.Globalization;
using System.Numerics;
using Rollway.Engine.Animation;
using Rollway.Engine.Physics;
using Rollway.Engine.Rendering;
using Rollway.Game.Hazards.Movers;

namespace Rollway.Tests.Hazards.Movers;

/// <summary>Icicle, drop, banana and snowball: when they fall, where they come back, when they go.</summary>
public sealed class FallerTests
{
    private const float High = 40f;

    /// <summary>
    /// Both limits are exclusive: a gap of exactly 7 does not trigger the leap, and at 161.5 the
    /// icicle stays although the gap is 11.5.
    /// </summary>
    [Theory]
    [InlineData(0f, 7.5f, 16.875f)]
    [InlineData(0f, 7f, 0f)]
    [InlineData(150f, 161.5f, 150f)]
    [InlineData(160f, 170f, 160f)]
    public void An_icicle_leaps_ahead_only_while_the_ball_is_more_than_7_ahead_and_short_of_161_5(float icicleX, float ballX, float expectedX)
    {
        var rig = new MoverRig();
        rig.H.PlaceBall(ballX, -2.15f);
        var icicle = rig.Spawn("testIcicle", icicleX, High, new IceDrope());
        rig.Run();
        Assert.Equal(expectedX, icicle.Transform.Position.X, 3);
        Assert.Equal(High, icicle.Transform.Position.Y, 3);
    }

    [Fact]
    public void A_leapt_icicle_re_forms_16_775_beyond_where_it_leapt_to()
    {
        var rig = new MoverRig();
        var script = new IceDrope();
        // A gap of 7.5 makes the icicle leap in the first frame, so the distance to its next place
        // is measured from there.
        var icicle = rig.Spawn("testIcicle", rig.BallAt.X - 7.5f, High, script);
        rig.Run();
        float leapt = icicle.Transform.Position.X;
        script.dropIce();
        int frames = 0;
        // The icicle still hangs at its height when the loop begins, so at least ten frames are
        // run before that height counts as a return. The limit of 400 ends a run in which it never
        // comes back.
        while (icicle.Transform.Position.Y < High - 0.01f || frames < 10) { rig.Run(); frames++; Assert.True(frames < 400); }
        Assert.Equal(leapt + 16.775f, icicle.Transform.Position.X, 3);
    }

    [Fact]
    public void The_gallery_icicle_waits_its_logged_delay_falls_ten_units_empties_and_re_forms()
    {
        var rig = new MoverRig();
        var icicle = rig.H.Find("icicle")!;
        var anim = icicle.Get<Animator>()!;
        var start = icicle.Transform.Position;
        int firstMove = 0, empty = 0, reformed = 0;
        // Ten seconds hold the slowest cycle: a wait of 5.3 s (318 frames), up to 205 frames of
        // falling and 31 to re-form come to about 557 with the slack.
        rig.Watch(60 * 10, f =>
        {
            var y = icicle.Transform.Position.Y;
            if (firstMove == 0 && y < start.Y) firstMove = f;
            if (empty == 0 && anim.GetBool("isEmpty")) { empty = f; Assert.True(y < start.Y - 10); }
            if (empty > 0 && reformed == 0 && y == start.Y) reformed = f;
            // From the frame after the first movement on, exactly one of the two flags is set.
            if (f > firstMove && firstMove > 0) Assert.NotEqual(anim.GetBool("isDrope"), anim.GetBool("isEmpty"));
        });
        // Every log line that does not start with Ball.x must be a bare number, or the parse
        // throws.
        var delays = rig.Runtime.Log.Lines.Where(l => !l.StartsWith("Ball.x", StringComparison.Ordinal))
            .Select(l => float.Parse(l, CultureInfo.InvariantCulture)).ToList();
        Assert.All(delays, d => Assert.InRange(d, 1f, 5f));
        // the hanging clip calls drop 0.3 s in; the icicle drawn from the gallery is the first delay logged
        float wait = 0.3f + delays[0];
        Assert.InRange(firstMove, wait * 60 - 2, wait * 60 + 3);
        // Ten units in about 200 frames is 3 units a second; the half second after that is the
        // wait to re-form.
        Assert.InRange(empty - firstMove, 195, 205);
        Assert.InRange(reformed - empty, 29, 31);
        Assert.True(anim.GetBool("isDrope"));
        Assert.Equal(start, icicle.Transform.Position);
    }

    /// <summary>
    /// The value is the drop's x minus the ball's, so -5 is a ball that has already passed. Exactly
    /// 4 does not start the fall.
    /// </summary>
    [Theory]
    [InlineData(4f, false)]
    [InlineData(3.99f, true)]
    [InlineData(-5f, true)]
    public void A_drop_falls_only_while_the_ball_is_less_than_4_behind_it(float dropAheadOfBall, bool falls)
    {
        var rig = new MoverRig();
        var drop = rig.Spawn("testDrop", rig.BallAt.X + dropAheadOfBall, High, new drop());
        rig.Run(30);
        Assert.Equal(falls, drop.Transform.Position.Y < High);
    }

    /// <summary>
    /// At about 0.05 a frame the drop needs some 201 frames to get more than ten units down.
    /// </summary>
    [Fact]
    public void A_drop_below_its_line_is_back_a_second_later_and_held_there_for_another_second()
    {
        var rig = new MoverRig();
        var drop = rig.Spawn("testDrop", rig.BallAt.X + 2, High, new drop());
        int crossed = 0;
        var ys = new List<float>();
        rig.Watch(60 * 8, f =>
        {
            float y = drop.Transform.Position.Y;
            ys.Add(y);
            if (crossed == 0 && y < High - 10) crossed = f;
        });
        Assert.InRange(crossed, 200, 202);
        // The second at the top: the height must match exactly in each of these 60 frames, and
        // just after them the drop is falling again.
        for (int f = crossed + 60; f < crossed + 120; f++) Assert.Equal(High, ys[f - 1]);
        Assert.True(ys[crossed + 120] < High);
        // The drop goes on falling during the wait before its return: 59 more frames add about
        // 2.95 units to the first ten.
        Assert.True(ys[crossed + 58] < High - 12.5f);
    }

    [Theory]
    [InlineData(-10f, false)]
    [InlineData(-10.01f, true)]
    public void A_drop_goes_for_good_once_the_ball_is_more_than_10_past_it(float dropAheadOfBall, bool gone)
    {
        var rig = new MoverRig();
        var drop = rig.Spawn("testDrop", rig.BallAt.X + dropAheadOfBall, High, new drop());
        rig.Run(2);
        Assert.Equal(gone, drop.IsDestroyed);
    }

    [Theory]
    [InlineData(6f, false)]
    [InlineData(5.99f, true)]
    public void A_banana_lets_go_when_the_ball_comes_within_6_to_its_left(float bananaAheadOfBall, bool released)
    {
        var rig = new MoverRig();
        var holder = rig.Runtime.CreateObject("holder");
        holder.Transform.Position = new Vector2(rig.BallAt.X + bananaAheadOfBall, High);
        var banana = rig.Spawn("testBanana", 0, 0, new banana());
        // With keepWorld false the place is set by the local position, one unit under the holder.
        banana.SetParent(holder, keepWorld: false);
        banana.Transform.LocalPosition = new Vector2(0, -1);
        rig.Run();
        Assert.Equal(released, banana.Get<Rigidbody2D>() is not null);
        Assert.Equal(released, banana.Parent is null);
        // Letting go keeps the world position, and the new body has not moved the banana yet in
        // that frame.
        Assert.Equal(new Vector2(rig.BallAt.X + bananaAheadOfBall, High - 1), banana.Transform.Position);
    }

    [Fact]
    public void The_gallery_banana_is_released_once_and_put_back_after_each_landing()
    {
        var rig = new MoverRig();
        var banana = rig.H.Find("banana")!;
        var start = banana.Transform.Position;
        rig.Run();
        Assert.Null(banana.Parent);
        int returns = 0;
        float lastY = start.Y;
        rig.Watch(60 * 8, _ =>
        {
            float y = banana.Transform.Position.Y;
            // Counts only a jump from more than a unit below to the exact start height, so resting
            // at the start adds nothing.
            if (y == start.Y && lastY < start.Y - 1) returns++;
            lastY = y;
        });
        Assert.True(returns >= 2, $"returns: {returns}");
        // The body added at release is used again; a return must not add a second.
        Assert.Single(banana.Components.OfType<Rigidbody2D>());

        rig.H.PlaceBall(start.X + 5.1f, -2.15f);
        // Without physics the ball is still exactly 5.1 past the start when the banana's script
        // looks at it.
        rig.H.UpdateOnly();
        Assert.True(banana.IsDestroyed, $"banana at {banana.Transform.Position}, ball at {rig.BallAt}");
    }

    [Fact]
    public void A_snowball_fades_without_a_collider_below_minus_4_2_and_is_back_whole_the_frame_it_passes_minus_6()
    {
        var rig = new MoverRig();
        var ball = rig.H.Find("snowBall")!;
        var start = ball.Transform.Position;
        var body = ball.Get<Rigidbody2D>()!;
        var sprite = ball.Get<SpriteRenderer>()!;
        rig.Run(2);
        ball.Transform.Position = new Vector2(-18, -5);
        rig.Run();
        Assert.Null(ball.Live<CircleCollider2D>());
        Assert.Equal(100f / 255f, sprite.Color.A, 3);

        // At speed 6 one frame covers 0.1, so the snowball passes -6 within this single frame and
        // must be reset in the same one.
        ball.Transform.Position = new Vector2(-18, -5.99f);
        body.Velocity = new Vector2(0, -6);
        rig.Run();
        Assert.Equal(start, ball.Transform.Position);
        Assert.Equal(Vector2.Zero, body.Velocity);
        Assert.Equal(1f, sprite.Color.A);
        // Destroyed colliders are left out of the count, so exactly one live collider must have
        // taken the place of the one removed.
        Assert.Equal(1.76f, Assert.Single(ball.Components.OfType<CircleCollider2D>(), c => !c.IsDestroyed).Radius, 4);
    }

    [Fact]
    public void The_gallery_snowball_rolls_off_into_the_pit_and_comes_back_again_and_again()
    {
        var rig = new MoverRig();
        var ball = rig.H.Find("snowBall")!;
        var start = ball.Transform.Position;
        int backs = 0;
        float lastY = start.Y;
        rig.Watch(60 * 12, _ =>
        {
            float y = ball.Transform.Position.Y;
            // The last height must be below the fade line, so only a return from the pit counts.
            if (y == start.Y && lastY < -4.2f) backs++;
            lastY = y;
        });
        Assert.True(backs >= 2, $"back {backs} times");
    }

    [Fact]
    public void While_paused_nothing_falls_and_no_wait_runs_out()
    {
        var rig = new MoverRig();
        // Three seconds first, so that the pause meets falls and waits already under way.
        rig.Run(60 * 3);
        string[] fallers = ["icicle", "icicle (1)", "drop", "banana", "snowBall"];
        var before = fallers.Select(n => rig.H.Find(n)!.Transform.Position).ToArray();
        int logged = rig.Runtime.Log.Lines.Count(l => !l.StartsWith("Ball.x", StringComparison.Ordinal));
        rig.Runtime.Time.TimeScale = 0;
        // Six seconds is longer than the longest icicle delay of 5 s, so a wait that ignored the
        // pause would run out here and show as movement or a new log line.
        rig.Run(60 * 6);
        Assert.Equal(before, fallers.Select(n => rig.H.Find(n)!.Transform.Position).ToArray());
        Assert.Equal(logged, rig.Runtime.Log.Lines.Count(l => !l.StartsWith("Ball.x", StringComparison.Ordinal)));
    }
}
