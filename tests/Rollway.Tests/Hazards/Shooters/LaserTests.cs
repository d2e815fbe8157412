/*
 * Checks the lasers' beams and the sliding orb "Electric" in the gallery. A beam is cast from its
 * emitter along the local x axis; the same length goes into the drawn line and into the box
 * collider that kills, so the tests compare both. They run two frames to let a beam settle before
 * reading it or changing the ground it meets.
 */
using System.Numerics;
using Rollway.Engine.Physics;
using Rollway.Engine.Rendering;
using Rollway.Tests.Game;
using Rollway.Game.State;

namespace Rollway.Tests.Hazards.Shooters;

/// <summary>The laser's beam (its ends and its deadly collider) and the electric slider.</summary>
public sealed class LaserTests
{
    [Theory]
    [InlineData("laser", null, 5f, -4f)]           // pointing down onto the ground
    [InlineData("laser (1)", null, 11.2f, 4.6f)]   // pointing right into a pillar
    [InlineData("laser (1)", 90f, 7.3f, 5004.6f)]  // up into the open: 5000 units
    [InlineData("laser (1)", 180f, -4992.7f, 4.6f)]
    public void The_beam_runs_along_the_emitter_s_x_axis_to_the_first_ground_or_5000_units(string laser, float? turn, float ex, float ey)
    {
        var h = ShooterGallery.Open();
        var t = h.Obj(laser).Transform;
        // Null keeps the turn the laser has in the gallery. With nothing in the way the end lies
        // 5000 units out: from x 7.3 turned to 180 degrees, that is 7.3 - 5000 = -4992.7.
        if (turn is float r) t.Rotation = r;
        h.Run(2);
        var line = h.Obj(laser).Get<LineDrawer>()!;
        Assert.Equal(t.Position, line.Points[0]);
        Assert.Equal(ex, line.Points[1].X, 2);
        Assert.Equal(ey, line.Points[1].Y, 2);
        var box = h.Obj(laser).Get<BoxCollider2D>()!;
        Assert.Equal(Vector2.Distance(line.Points[0], line.Points[1]), box.Size.X, 2);
        // A box is centred on its offset, so half the length makes it start at the emitter. The
        // beam from 7.3 to 11.2 is 3.9 long and its offset 1.95.
        Assert.Equal(box.Size.X / 2, box.Offset.X, 2);
    }

    /// <summary>The beam keeps its last cast while nothing moves, so each change on the ground layer must reach it.</summary>
    [Theory]
    [InlineData("pillar moves", 13.2f)]
    [InlineData("pillar widens", 10.2f)]
    [InlineData("pillar switched off", 5007.3f)]
    [InlineData("pillar's collider off", 5007.3f)]
    [InlineData("pillar leaves the ground layer", 5007.3f)]
    [InlineData("new ground in the way", 8.5f)]
    public void The_beam_follows_a_change_on_the_ground_layer_after_it_settled(string change, float endX)
    {
        var h = ShooterGallery.Open();
        // The beam must first settle on the pillar at 11.2, or the test would see a first cast
        // instead of a renewed one.
        h.Run(2);
        var pillar = h.Obj("laserPillar");
        switch (change)
        {
            case "pillar moves": pillar.Transform.Position += new Vector2(2, 0); break;
            // Half of 2.8 puts the near face 1.4 left of the pillar's centre, which brings the
            // beam's end from 11.2 back to 10.2.
            case "pillar widens": pillar.Get<BoxCollider2D>()!.Size = new Vector2(2.8f, 3.2f); break;
            case "pillar switched off": pillar.SetActive(false); break;
            case "pillar's collider off": pillar.Get<BoxCollider2D>()!.Enabled = false; break;
            case "pillar leaves the ground layer": pillar.Layer = 0; break;
            default:
                var block = h.Runtime.CreateObject("block");
                // The pillar's own layer is reused because the beam stops only at the ground
                // layer. The block's near face is at 9 - 0.5 = 8.5.
                block.Layer = pillar.Layer;
                block.Transform.Position = new Vector2(9, 4.6f);
                block.Add(new BoxCollider2D { Size = Vector2.One });
                break;
        }
        h.Run(2);
        Assert.Equal(endX, h.Obj("laser (1)").Get<LineDrawer>()!.Points[1].X, 2);
    }

    [Fact]
    public void The_beam_kills_a_ball_that_drops_into_it_and_not_one_beside_it()
    {
        var h = ShooterGallery.Open();
        h.Run(1);
        // Two units beside the beam, which comes down at x 5. The ball has to outlive this second,
        // or the kill below would prove nothing.
        h.PlaceBall(7f, -3.17f);
        h.Run(60);
        Assert.Equal(0, h.Store.GetInt(StoreKeys.IsBig));
        h.PlaceBall(5f, 1f);
        h.Run(60);
        Assert.Equal(-1, h.Store.GetInt(StoreKeys.IsBig));
    }

    [Theory]
    [InlineData(0f, 0, 2f, 0f)]
    [InlineData(90f, 0, 0f, 2f)]
    [InlineData(-30f, 0, 1.7320508f, -1f)]
    [InlineData(0f, 1, 0f, 0f)]
    [InlineData(45f, 2, 0f, 0f)]
    public void The_electric_orb_slides_2_units_a_second_along_its_own_x_axis_until_the_stage_is_won(float rotation, int win, float dx, float dy)
    {
        var h = ShooterGallery.Open();
        var orb = h.Obj("Electric").Transform;
        orb.Rotation = rotation;
        h.Run(1);
        // Any value but 0 stops the orb, as the cases 1 and 2 show.
        h.Store.SetInt("win", win);
        var start = orb.Position;
        h.Run(60);
        // One second along the orb's own axis: at -30 degrees, 2 × cos 30 = 1.732 to the right and
        // 2 × sin 30 = 1 down.
        Assert.Equal(dx, orb.Position.X - start.X, 3);
        Assert.Equal(dy, orb.Position.Y - start.Y, 3);
    }
}
