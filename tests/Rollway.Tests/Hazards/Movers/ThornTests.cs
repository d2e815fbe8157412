/*
 * Checks three thorn scripts, KanteRot, UpDownKante and kanteInWater, mostly on objects spawned
 * into the gallery by MoverRig so that name and place can be chosen. The name decides whether a
 * KanteRot thorn spins in place or circles, so several tests run over lists of names. Touches are
 * usually made by calling OnCollisionEnter directly, which fixes the frame from which the two
 * seconds are counted. Other tests use the gallery's own thorns, to check a real contact and the
 * behaviour while paused.
 */
using System.Numerics;
using Rollway.Engine.Core;
using Rollway.Engine.Physics;
using Rollway.Engine.Rendering;
using Rollway.Game.Hazards.Movers;
using Rollway.Game.State;

namespace Rollway.Tests.Hazards.Movers;

/// <summary>Spinning, circling, bobbing and tilting thorns.</summary>
public sealed class ThornTests
{
    private const float High = 40f;

    /// <summary>
    /// Builds a KanteRot thorn with a box and a stretched sprite, and a circle collider on request.
    /// The sizes 0.8 and 0.28 matter later, because colliders that come back are compared with
    /// them.
    /// </summary>
    private static GameObject Spinner(MoverRig rig, string name, bool circular)
    {
        var parts = new List<Component> { new BoxCollider2D { Size = new Vector2(0.8f, 0.8f) },
            new SpriteRenderer { Sprite = "thorn_star", DrawMode = SpriteDrawMode.Stretched, Size = new Vector2(0.8f, 0.8f) } };
        if (circular) parts.Add(new CircleCollider2D { Radius = 0.28f });
        return rig.Spawn(name, 20, High, new KanteRot(), parts.ToArray());
    }

    /// <summary>
    /// Names must match exactly: a number outside the list or a capital C makes a plain spinner.
    /// </summary>
    [Theory]
    [InlineData("Kante")]
    [InlineData("circleKante (4)")]
    [InlineData("CircleKante")]
    public void A_thorn_not_named_as_a_circular_one_spins_two_degrees_a_frame_in_place(string name)
    {
        var rig = new MoverRig();
        var thorn = Spinner(rig, name, false);
        rig.Run();
        float first = thorn.Transform.Rotation;
        // The starting angle varies; -88 to 92 is the span from -90 to 90 after one turn of two
        // degrees.
        Assert.InRange(first, -88f, 92f);
        rig.Run(120);
        // 120 frames add 240 degrees without wrapping, so a thorn at 90 must read 330.
        Assert.Equal(first + 240, thorn.Transform.Rotation, 2);
        Assert.Equal(new Vector2(20, High), thorn.Transform.Position);
    }

    [Theory]
    [InlineData("circleKante")]
    [InlineData("circleKante (1)")]
    [InlineData("circleKante (2)")]
    [InlineData("circleKante (3)")]
    public void A_circular_thorn_rises_on_its_first_frame_and_then_runs_round_close_to_its_start(string name)
    {
        var rig = new MoverRig();
        var thorn = Spinner(rig, name, true);
        var start = new Vector2(20, High);
        rig.Run(2);
        Assert.NotEqual(start, thorn.Transform.Position);
        float far = 0;
        // The largest distance over ten seconds is kept: at least 0.5 proves that it circles, and
        // at most 1.05 that it stays near its start.
        rig.Watch(600, _ => far = MathF.Max(far, Vector2.Distance(start, thorn.Transform.Position)));
        Assert.InRange(far, 0.5f, 1.05f);
    }

    [Theory]
    [InlineData("Kante", false)]
    [InlineData("circleKante (2)", true)]
    public void A_thorn_touched_by_the_ball_has_no_collider_for_two_seconds(string name, bool circular)
    {
        var rig = new MoverRig();
        var thorn = Spinner(rig, name, circular);
        rig.Run();
        // Calling the handler directly avoids steering the ball onto a moving thorn.
        thorn.Get<KanteRot>()!.OnCollisionEnter(new Collision(rig.H.Ball.Get<Collider>()!));
        rig.Run();
        Assert.Null(thorn.Live<BoxCollider2D>());
        Assert.Null(thorn.Live<CircleCollider2D>());
        // With the frame above this makes 119, one short of two seconds; the two frames that
        // follow take it past 120.
        rig.Run(118);
        Assert.Null(thorn.Live<BoxCollider2D>());
        rig.Run(2);
        Assert.Equal(new Vector2(0.8f, 0.8f), thorn.Live<BoxCollider2D>()!.Size);
        // The thorn gets back what it had, so a plain one must not gain a circle collider.
        if (circular) Assert.Equal(0.28f, thorn.Live<CircleCollider2D>()!.Radius);
        else Assert.Null(thorn.Live<CircleCollider2D>());
    }

    /// <summary>
    /// Two touches in one frame stand for contact on the box and the circle together. Both fall
    /// into the same two-second wait, yet only one collider of each kind may exist afterwards, or
    /// the thorn would gain more with each double touch.
    /// </summary>
    [Fact]
    public void A_circular_thorn_touched_on_both_colliders_at_once_gets_back_one_of_each()
    {
        var rig = new MoverRig();
        var thorn = Spinner(rig, "circleKante (1)", true);
        rig.Run();
        var script = thorn.Get<KanteRot>()!;
        var ball = new Collision(rig.H.Ball.Get<Collider>()!);
        script.OnCollisionEnter(ball);
        script.OnCollisionEnter(ball);
        rig.Run(125);
        Assert.Single(thorn.Components.OfType<BoxCollider2D>());
        Assert.Single(thorn.Components.OfType<CircleCollider2D>());
    }

    [Fact]
    public void A_ball_resting_on_a_circular_thorn_bursts_and_the_thorn_lets_go_for_two_seconds()
    {
        var rig = new MoverRig();
        var thorn = rig.H.Find("circleKante")!;
        rig.Run(2);
        rig.H.PlaceBall(thorn.Transform.Position.X, thorn.Transform.Position.Y + 1.0f);
        // Zero means never, which is unambiguous because Watch counts frames from 1.
        int gone = 0;
        rig.Watch(60, f => { if (gone == 0 && thorn.Live<CircleCollider2D>() is null) gone = f; });
        Assert.True(gone > 0);
        Assert.Equal(-1, rig.H.Store.GetInt(StoreKeys.IsBig));
    }

    /// <summary>
    /// The ground's collider stands for any body other than the ball; the thorn must keep both
    /// colliders.
    /// </summary>
    [Fact]
    public void Only_the_ball_makes_a_thorn_let_go_of_its_colliders()
    {
        var rig = new MoverRig();
        var thorn = Spinner(rig, "circleKante", true);
        rig.Run();
        thorn.Get<KanteRot>()!.OnCollisionEnter(new Collision(rig.H.Find("ground")!.Get<Collider>()!));
        rig.Run();
        Assert.NotNull(thorn.Live<BoxCollider2D>());
        Assert.NotNull(thorn.Live<CircleCollider2D>());
    }

    /// <summary>
    /// The band runs from 1.001 below to 5.001 above the scene height, so a scene height of 2 gives
    /// 0.999 and 7.001. The thorn's changing height has no part in it.
    /// </summary>
    [Theory]
    [InlineData(0f, -5f, 5.001f, -1.001f)]
    [InlineData(0f, 4f, 5.001f, -1.001f)]
    [InlineData(2f, -5f, 7.001f, 0.999f)]
    public void A_bobbing_thorn_rises_first_then_travels_just_past_either_end_of_its_band(float sceneY, float randomY, float top, float bottom)
    {
        var rig = new MoverRig();
        var script = new UpDownKante();
        var thorn = rig.Spawn("testBob", 20, sceneY, script);
        rig.Run();
        // The first frame puts the thorn at a height between -5 and 5, whatever its scene height,
        // and may already move it by one frame's travel. StartPos must still hold the scene
        // position, since the band is measured from it.
        Assert.InRange(thorn.Transform.Position.Y, -5f, 5f + 5f / 60f);
        Assert.Equal(new Vector2(20, sceneY), script.StartPos);
        // A fixed height and direction replace the random ones, so that each row always runs the
        // same way.
        thorn.Transform.Position = new Vector2(20, randomY);
        script.up = true;
        script.down = false;
        float max = float.MinValue, min = float.MaxValue;
        bool turned = false;
        rig.Watch(240, _ =>
        {
            float y = thorn.Transform.Position.Y;
            // The frame in which the thorn turns still counts towards the top, since that is where
            // it overshoots; only later frames count towards the bottom.
            if (!turned) { max = MathF.Max(max, y); turned = script.down; }
            else min = MathF.Min(min, y);
        });
        // At 5 units a second a frame covers about 0.083, the most by which either end may be
        // passed.
        Assert.InRange(max, top, top + 5f / 60f + 1e-3f);
        Assert.InRange(min, bottom - 5f / 60f - 1e-3f, bottom);
    }

    /// <summary>
    /// The angle is ten times the sideways distance, negative when the ball is level with the thorn
    /// or below it. It has no upper limit, so 20 units give 200. A ball to the left still counts
    /// down to just short of 10 units, hence -95 for -9.5.
    /// </summary>
    [Theory]
    [InlineData(3f, 1f, 30f, "Ball.x > -10 & Ball.y > y")]
    [InlineData(3f, -1f, -30f, "Ball.x > -10 & Ball.y < y")]
    [InlineData(3f, 0f, -30f, "Ball.x > -10 & Ball.y < y")]
    [InlineData(20f, 1f, 200f, "Ball.x > -10 & Ball.y > y")]
    [InlineData(-9.5f, 1f, -95f, "Ball.x > -10 & Ball.y > y")]
    public void A_tilting_thorn_turns_ten_degrees_per_unit_the_ball_is_right_of_it(float ballRight, float ballAbove, float degrees, string line)
    {
        var rig = new MoverRig();
        rig.H.UpdateOnly();
        var ball = rig.BallAt;
        var thorn = rig.Spawn("testTilt", ball.X - ballRight, ball.Y - ballAbove, new kanteInWater());
        rig.H.UpdateOnly();
        Assert.Equal(degrees, thorn.Transform.Rotation, 3);
        // The gallery's own tilting thorn writes a line as well; the spawned one comes after it,
        // so its line is the last.
        Assert.Equal(line, rig.Runtime.Log.Lines[^1]);
    }

    /// <summary>
    /// At exactly ten units the condition "greater than -10" is false, so the limit itself belongs
    /// to the idle side. The angle of 12 is set beforehand so that any write to it would show.
    /// </summary>
    [Fact]
    public void A_tilting_thorn_with_the_ball_ten_or_more_to_its_left_does_nothing()
    {
        var rig = new MoverRig();
        rig.H.UpdateOnly();
        var ball = rig.BallAt;
        var thorn = rig.Spawn("testTilt", ball.X + 10, ball.Y, new kanteInWater());
        thorn.Transform.Rotation = 12;
        int lines = rig.Runtime.Log.Lines.Count;
        rig.H.UpdateOnly();
        Assert.Equal(12f, thorn.Transform.Rotation);
        Assert.Equal(lines + 1, rig.Runtime.Log.Lines.Count); // the gallery's own tilting thorn, not this one
    }

    /// <summary>
    /// The spin is counted by frames and goes on at a time scale of 0, 30 × 2 = 60 degrees, while
    /// circling and bobbing depend on game time and stop.
    /// </summary>
    [Fact]
    public void While_paused_the_thorns_still_spin_but_nothing_else_moves()
    {
        var rig = new MoverRig();
        rig.Run(5);
        var spinner = rig.H.Find("Kante")!.Transform;
        var circler = rig.H.Find("circleKante")!.Transform;
        var bobber = rig.H.Find("UpDownKante")!.Transform;
        var (spin, circle, bob) = (spinner.Rotation, circler.Position, bobber.Position);
        rig.Runtime.Time.TimeScale = 0;
        rig.Run(30);
        Assert.Equal(spin + 60, spinner.Rotation, 2);
        Assert.Equal(circle, circler.Position);
        Assert.Equal(bob, bobber.Position);
    }
}
