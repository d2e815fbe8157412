/*
 * Checks the wheel script, which moves an object up or down toward the height of the Transform in
 * its Ball field. The tests point that field at a plain object, so the target stays at a fixed
 * height while the wheel drifts. Movement happens in physics steps, each 0.3 × 0.02 = 0.006 units,
 * and the height is kept between -1.4 and 1.4.
 */
using System.Numerics;
using Rollway.Game.Hazards.Movers;

namespace Rollway.Tests.Hazards.Movers;

/// <summary>The wheel drifts toward the ball's height in the physics step, inside a fixed band.</summary>
public sealed class WheelTests
{
    /// <summary>
    /// A wheel starting at 3 is brought to 1.4 at once rather than drifting there, hence -1.6. Only
    /// the exact name obstacleWheel moves; the other two keep their height.
    /// </summary>
    [Theory]
    [InlineData("obstacleWheel", 0f, 100f, 0.3f, 1.4f)]
    [InlineData("obstacleWheel", 0f, -100f, -0.3f, -1.4f)]
    [InlineData("obstacleWheel", 3f, 100f, -1.6f, 1.4f)]
    [InlineData("obstacleWheel (1)", 0f, 100f, 0f, 0f)]
    [InlineData("wheel", 0.5f, -100f, 0f, 0.5f)]
    public void A_wheel_drifts_at_0_3_a_second_toward_the_ball_and_stays_in_the_band(string name, float startY, float ballY, float afterOneSecond, float atLast)
    {
        var rig = new MoverRig();
        var target = rig.Runtime.CreateObject("target");
        target.Transform.Position = new Vector2(0, ballY);
        var wheelObj = rig.Spawn(name, 30, startY, new wheel { Ball = target.Transform });
        rig.Run(60); // 50 physics steps of 0.02 s
        Assert.Equal(startY + afterOneSecond, wheelObj.Transform.Position.Y, 3);
        // Twelve more seconds allow 3.6 units, more than the band's full 2.8, so the wheel must
        // have reached its limit.
        rig.Run(60 * 12);
        Assert.Equal(atLast, wheelObj.Transform.Position.Y, 3);
        Assert.Equal(30f, wheelObj.Transform.Position.X);
    }

    [Fact]
    public void The_gallery_wheel_follows_the_ball_down_to_the_bottom_of_its_band_and_back_up()
    {
        var rig = new MoverRig();
        var w = rig.H.Find("obstacleWheel")!.Transform;
        rig.Run(60 * 8);
        Assert.Equal(-1.4f, w.Position.Y, 3);
        var ballHeld = rig.Runtime.CreateObject("holdHigh");
        ballHeld.Transform.Position = new Vector2(0, 50);
        // Replacing the target while running must take effect at once: one second at 0.3 leads
        // from -1.4 to -1.1.
        rig.H.Find("obstacleWheel")!.Get<wheel>()!.Ball = ballHeld.Transform;
        rig.Run(60);
        Assert.Equal(-1.1f, w.Position.Y, 3);
    }
}
