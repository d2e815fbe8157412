/*
 * Checks the airplane boss on stage 10 itself, reading scripts, store values and colliders after a
 * set number of frames. Control runs through the store: something touching the rope sets ropeCut,
 * the balloon then rises, and its meeting with the airplane raises Damage. RiseIntoPlane shortens
 * that path by setting ropeCut and parking the airplane above the balloon. After a burst the rope
 * and balloon return for the next trip, and the third hit clears the boss away.
 */
using System.Numerics;
using Rollway.Engine.Core;
using Rollway.Engine.Physics;
using Rollway.Engine.Rendering;
using Rollway.Engine.UI;
using Rollway.Game.Hazards.Shooters;
using Rollway.Tests.Game;

namespace Rollway.Tests.Hazards.Shooters;

/// <summary>The airplane boss of stage 10: patrol, propeller, rope, balloon and the three hits.</summary>
public sealed class AirplaneTests
{
    /// <summary>
    /// One frame is run first, so that start positions such as StartPos are set before a test reads
    /// them.
    /// </summary>
    private static StageHarness Stage()
    {
        var h = new StageHarness("stage10");
        h.Run(1);
        return h;
    }

    /// <summary>
    /// Twelve units between turns in 360 frames make 2 units a second. The first turn comes after
    /// about half of that, so 1000 frames hold three, near 180, 540 and 900.
    /// </summary>
    [Fact]
    public void The_airplane_patrols_six_units_each_way_mirrored_while_it_flies_right()
    {
        var h = Stage();
        var plane = h.Find("airplane")!.Transform;
        float start = h.Script<airplane>("airplane").StartPos.X;
        var turns = new List<long>();
        bool right = true;
        for (int i = 0; i < 1000; i++)
        {
            h.Run(1);
            var script = h.Script<airplane>("airplane");
            // The mirror follows the heading the frame began with.
            Assert.Equal(right ? -1f : 1f, plane.LocalScale.X);
            // The heading is updated after the mirror check, because a turn made in this frame
            // shows in the scale only in the next.
            if (script.right != right) { turns.Add(h.Frame); right = script.right; }
        }
        Assert.InRange(plane.Position.X, start - 6.1f, start + 6.1f);
        Assert.Equal(3, turns.Count);
        Assert.InRange(turns[1] - turns[0], 359, 361);
        Assert.InRange(turns[2] - turns[1], 359, 361);
    }

    [Theory]
    [InlineData("airplane-wing", 0f)]
    [InlineData("airplane-wing (1)", -112f)]
    [InlineData("airplane-wing (2)", -241f)]
    public void Each_blade_starts_at_its_own_angle_and_turns_25_degrees_a_frame(string blade, float startAngle)
    {
        // The harness is built directly, since Stage would already use up the first frame and its
        // 25 degrees.
        var h = new StageHarness("stage10");
        h.Run(1);
        Assert.Equal(startAngle + 25f, h.Script<airplaneWings>(blade).rotationZ, 3);
        // Five frames in all give 5 × 25 = 125 degrees.
        h.Run(4);
        Assert.Equal(startAngle + 125f, h.Script<airplaneWings>(blade).rotationZ, 3);
        Assert.Equal(startAngle + 125f, h.Find(blade)!.Transform.Rotation, 2);
    }

    [Fact]
    public void The_ball_cuts_the_rope_and_the_balloon_rises_half_a_unit_a_second_straight_up()
    {
        var h = Stage();
        var rope = h.Find("line")!;
        var balloon = h.Find("balloon")!.Transform;
        float x = balloon.Position.X, y = balloon.Position.Y;
        // The ball starts 0.9 left of the rope and covers one unit in 20 frames at speed 3, enough
        // to reach it.
        h.PlaceBall(rope.Transform.Position.X - 0.9f, ArenaHeights.BallRest(h));
        h.Body.Velocity = new Vector2(3, 0);
        h.Run(20);
        Assert.Equal(1, h.Store.GetInt("ropeCut"));
        Assert.Equal("", rope.Get<SpriteRenderer>()!.Sprite);
        Assert.Null(rope.Live<BoxCollider2D>());
        h.Run(120);
        Assert.Equal(x, balloon.Position.X);
        // Two seconds give one unit; the range also allows for the part of the first 20 frames
        // after the cut, since y was read before it.
        Assert.InRange(balloon.Position.Y - y, 0.9f, 1.2f);
    }

    /// <summary>
    /// Any body frees the balloon, but only the ball removes the rope's picture and collider. The
    /// crate has no gravity, so it comes down at a steady 3 units a second, one unit in 20 frames.
    /// </summary>
    [Fact]
    public void Another_body_on_the_rope_frees_the_balloon_but_leaves_the_rope()
    {
        var h = Stage();
        var rope = h.Find("line")!;
        var crate = h.Runtime.CreateObject("crate");
        crate.Transform.Position = rope.Transform.Position + new Vector2(0, 1.1f);
        crate.Add(new Rigidbody2D { GravityScale = 0 });
        crate.Add(new BoxCollider2D { Size = new Vector2(0.3f, 0.3f) });
        crate.Get<Rigidbody2D>()!.Velocity = new Vector2(0, -3);
        h.Run(20);
        Assert.Equal(1, h.Store.GetInt("ropeCut"));
        Assert.Equal("rope", rope.Get<SpriteRenderer>()!.Sprite);
        Assert.NotNull(rope.Live<BoxCollider2D>());
    }

    /// <summary>Lets the balloon rise into the airplane parked over it; returns the frames it took.</summary>
    private static void RiseIntoPlane(StageHarness h)
    {
        var plane = h.Find("airplane")!;
        var balloon = h.Find("balloon")!;
        h.Store.SetInt("ropeCut", 1);
        // Starting 4.2 above the floor leaves only a short climb to the airplane.
        balloon.Transform.Position = new Vector2(balloon.Transform.Position.X, ArenaHeights.Floor(h) + 4.2f);
        int damage = h.Store.GetInt("Damage");
        // The third hit removes AirplaneAll, so the loop must also stop when that object is gone
        // and not wait for Damage alone. The airplane is put back above the balloon around every
        // frame with its script disabled, or its patrol would carry it away. Callers read the
        // outcome from the store.
        for (int i = 0; i < 240 && h.Store.GetInt("Damage") == damage && h.Find("AirplaneAll") is not null; i++)
            h.Run(1, x => { plane.Transform.Position = new Vector2(balloon.Transform.Position.X, ArenaHeights.Plane(x)); plane.Get<airplane>()!.Enabled = false; });
        Assert.True(h.Store.GetInt("Damage") > damage || h.Find("AirplaneAll") is null, $"no hit: balloon at {balloon.Transform.Position}, airplane at {plane.Transform.Position}, ropeCut {h.Store.GetInt("ropeCut")}");
    }

    [Fact]
    public void Each_balloon_trip_counts_one_hit_reddens_the_airplane_and_comes_back_two_seconds_after_the_burst()
    {
        var h = Stage();
        var sprite = h.Find("airplane")!.Get<SpriteRenderer>()!;
        RiseIntoPlane(h);
        Assert.Equal(1, h.Store.GetInt("Damage"));
        Assert.Equal(new Color(1, 0.6f, 0.6f, 1), sprite.Color);
        // The airplane is held over the burst balloon for another second to show that one trip
        // cannot count twice.
        h.Run(60, x => x.Find("airplane")!.Transform.Position = new Vector2(x.Find("balloon")!.Transform.Position.X, ArenaHeights.Plane(x)));
        Assert.Equal(1, h.Store.GetInt("Damage"));

        // Together with the second above this makes 190 frames, well past the 120 after which rope
        // and balloon are back.
        h.Run(130);
        Assert.Equal(0, h.Store.GetInt("ropeCut"));
        Assert.Equal(h.Script<balloonScr>("balloon").startPos, h.Find("balloon")!.Transform.Position);
        var rope = h.Find("line")!;
        Assert.Equal(new Vector2(0.02f, 1.64f), rope.Live<BoxCollider2D>()!.Size);
        Assert.Equal("rope", rope.Get<SpriteRenderer>()!.Sprite);

        RiseIntoPlane(h);
        Assert.Equal(2, h.Store.GetInt("Damage"));
        // Each hit takes 0.4 from green and blue: 1, then 0.6, then 0.2.
        Assert.Equal(0.2f, sprite.Color.G, 3);
        Assert.Equal(0.2f, sprite.Color.B, 3);
    }

    /// <summary>
    /// The airplane is moved far aside with its patrol off, so the rising balloon meets nothing but
    /// the ceiling. In 150 frames it can climb 1.25 units from its start 6.0 above the floor.
    /// </summary>
    [Fact]
    public void A_balloon_that_bursts_on_the_ceiling_counts_no_hit()
    {
        var h = Stage();
        h.Find("airplane")!.Get<airplane>()!.Enabled = false;
        h.Find("airplane")!.Transform.Position = new Vector2(120, ArenaHeights.Plane(h));
        var balloon = h.Find("balloon")!;
        h.Store.SetInt("ropeCut", 1);
        balloon.Transform.Position = new Vector2(balloon.Transform.Position.X, ArenaHeights.Floor(h) + 6.0f);
        h.Run(150);
        Assert.Equal(0, h.Store.GetInt("Damage"));
        Assert.True(h.Script<balloonScr>("balloon").anim!.GetBool("isBlast"));
        Assert.Equal(Color.White, h.Find("airplane")!.Get<SpriteRenderer>()!.Color);
    }

    [Fact]
    public void The_third_hit_removes_the_boss_its_missile_the_balloon_the_walls_and_the_electric_sliders()
    {
        var h = Stage();
        // With the ball this far along, the store value frizeCamrera becomes 1; the test needs it
        // set to see the third hit clear it.
        h.PlaceBall(146, ArenaHeights.BallRest(h));
        h.Run(2);
        Assert.Equal(1, h.Store.GetInt("frizeCamrera"));
        // Two hits are entered directly, so a single balloon trip delivers the third.
        h.Store.SetInt("Damage", 2);
        RiseIntoPlane(h);
        h.Run(1);
        Assert.Equal(0, h.Store.GetInt("frizeCamrera"));
        // The list covers parents, children and separate objects such as the sliders, since each
        // must be gone and not just the airplane.
        foreach (var name in new[] { "AirplaneAll", "airplane", "missileHold", "BalloonAll", "balloon", "line", "stoper1", "stoper2", "Electric (2)", "Electric (3)" })
            Assert.Null(h.Find(name));
    }
}
