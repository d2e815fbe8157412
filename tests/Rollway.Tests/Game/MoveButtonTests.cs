/*
 * Checks the on-screen move buttons in stage1 with touch control switched on. Two tests step with
 * UpdateOnly and read the script's fourceSpd, triger and the ball's velocity after each step; the
 * other runs full frames and looks at how far the ball travels.
 */
using System.Numerics;
using Rollway.Game.Ball;

namespace Rollway.Tests.Game;

public sealed class MoveButtonTests
{
    [Fact]
    public void A_held_button_brakes_once_then_pushes_with_a_ramp_up_to_28()
    {
        var h = new StageHarness("stage1", ("touchControll", 1));
        h.Run(30);
        var button = h.Script<eventForControll>("RightBtn");
        h.Body.Velocity = new Vector2(6, 0);
        h.Runtime.Ui.Press("RightBtn");
        h.UpdateOnly();
        // The first update of a press divides the speed by three, 6 / 3 = 2, and raises the force
        // from 20 to 22. Later updates add 2 each until 28.
        Assert.Equal(2f, h.Body.Velocity.X, 3);
        Assert.Equal(22f, button.fourceSpd);
        var forces = new List<float>();
        for (int i = 0; i < 4; i++) { h.UpdateOnly(); forces.Add(button.fourceSpd); }
        Assert.Equal([24f, 26f, 28f, 28f], forces);
        h.Runtime.Ui.Release("RightBtn");
        h.UpdateOnly();
        Assert.Equal(20f, button.fourceSpd);
        // Release puts the force back to 20 and sets triger again, so that the next press brakes
        // anew.
        Assert.True(button.triger);
        Assert.False(button.pointerDown);
    }

    [Fact]
    public void Holding_right_moves_the_ball_right_and_left_moves_it_back()
    {
        var h = new StageHarness("stage1", ("touchControll", 1));
        h.Run(30);
        float x0 = h.Ball.Transform.Position.X;
        h.Runtime.Ui.Press("RightBtn");
        h.Run(90);
        float x1 = h.Ball.Transform.Position.X;
        Assert.True(x1 > x0 + 3, $"right button moved {x1 - x0}");
        h.Runtime.Ui.Release("RightBtn");
        h.Runtime.Ui.Press("LeftBtn");
        h.Run(120);
        Assert.True(h.Ball.Transform.Position.X < x1 - 1);
    }

    [Fact]
    public void A_press_while_paused_waits_for_the_resume_to_brake()
    {
        var h = new StageHarness("stage1", ("touchControll", 1));
        h.Run(30);
        var button = h.Script<eventForControll>("LeftBtn");
        h.Store.SetInt("isPause", 1);
        h.Runtime.Ui.Press("LeftBtn");
        h.UpdateOnly();
        h.UpdateOnly();
        // The pause leaves both the force and the pending brake untouched, however many updates
        // pass.
        Assert.Equal(20f, button.fourceSpd);
        Assert.True(button.triger);
        h.Store.SetInt("isPause", 0);
        h.Body.Velocity = new Vector2(-9, 0);
        h.UpdateOnly();
        // The brake comes on the first update after the resume: -9 / 3 = -3.
        Assert.Equal(-3f, h.Body.Velocity.X, 3);
        Assert.Equal(22f, button.fourceSpd);
    }
}
