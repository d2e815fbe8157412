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
        if (turn is float r) t.Rotation = r;
        h.Run(2);
        var line = h.Obj(laser).Get<LineDrawer>()!;
        Assert.Equal(t.Position, line.Points[0]);
        Assert.Equal(ex, line.Points[1].X, 2);
        Assert.Equal(ey, line.Points[1].Y, 2);
        var box = h.Obj(laser).Get<BoxCollider2D>()!;
        Assert.Equal(Vector2.Distance(line.Points[0], line.Points[1]), box.Size.X, 2);
        Assert.Equal(box.Size.X / 2, box.Offset.X, 2);
    }

    [Fact]
    public void The_beam_kills_a_ball_that_drops_into_it_and_not_one_beside_it()
    {
        var h = ShooterGallery.Open();
        h.Run(1);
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
        h.Store.SetInt("win", win);
        var start = orb.Position;
        h.Run(60);
        Assert.Equal(dx, orb.Position.X - start.X, 3);
        Assert.Equal(dy, orb.Position.Y - start.Y, 3);
    }
}
