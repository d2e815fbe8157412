/*
 * Drives the ball through simulated keys, pointer, pad and focus changes, then reads back its
 * velocity, position, the store and scene objects. Each test builds its own StageHarness on
 * stage1, so no state passes between tests. Most first run some frames so the ball and scene have
 * started, then change one input and run on. Tests that set a speed or position by hand and expect
 * an exact result call UpdateOnly instead of Run.
 */
using System.Numerics;
using Rollway.Engine.Input;
using Rollway.Game.Ball;
using Rollway.Game.State;

namespace Rollway.Tests.Game;

public sealed class BallControllerTests
{
    /// <summary>
    /// The limits are 10 to the right and 4 upward. A speed of (3, 6) becomes (3, 4), while -12 and
    /// -6 pass through uncut, and a speed exactly on both limits stays as it is.
    /// </summary>
    [Theory]
    [InlineData(12f, 0f, 10f, 0f)]
    [InlineData(-12f, 0f, -12f, 0f)]
    [InlineData(3f, 6f, 3f, 4f)]
    [InlineData(3f, -6f, 3f, -6f)]
    [InlineData(10f, 4f, 10f, 4f)]
    public void Speed_caps_only_rightward_and_upward(float vx, float vy, float ex, float ey)
    {
        var h = new StageHarness("stage1");
        h.Run(3);
        h.Body.Velocity = new Vector2(vx, vy);
        h.UpdateOnly();
        Assert.Equal(new Vector2(ex, ey), h.Body.Velocity);
    }

    [Fact]
    public void A_tap_jumps_when_the_finger_lifts_and_removes_the_hand()
    {
        var h = new StageHarness("stage1");
        // The ball gets a second to come to rest, because the check for almost no vertical speed
        // would otherwise see it falling.
        h.Run(60);
        h.Pointer(true);
        h.Run(2);
        Assert.True(h.Find("hand") is null, "the first touch removes the tutorial hand");
        // The finger is still down here, so a jump that started on the press instead of the
        // release would fail this range.
        Assert.InRange(h.Body.Velocity.Y, -0.5f, 0.5f);
        h.Pointer(false);
        h.Run(3);
        Assert.True(h.Body.Velocity.Y > 3f, $"expected a jump, vy = {h.Body.Velocity.Y}");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_click_or_Space_that_presses_Resume_is_no_jump(bool byPointer)
    {
        var h = new StageHarness("stage1");
        h.Run(60);
        h.Key(Key.Escape, true);
        h.Run(1);
        h.Key(Key.Escape, false);
        h.Run(30);
        Assert.Equal(1, h.Store.GetInt("isPause"));
        if (byPointer)
        {
            // The pointer goes down and up on the centre of the button itself, so the press
            // reaches Resume and the release is the one that might be mistaken for a jump.
            var at = h.Find("resume")!.Get<Rollway.Engine.UI.UiRect>()!.Center;
            h.Pointer(true, at.X, at.Y);
            h.Run(2);
            h.Pointer(false, at.X, at.Y);
        }
        else
        {
            // The first Space shows the focus, the second presses the focused Resume.
            foreach (var down in new[] { true, false, true })
            {
                h.Key(Key.Space, down);
                h.Run(2);
            }
            h.Key(Key.Space, false);
        }
        // These frames give a wrongly kept press or release time to show up as a jump before the
        // speed is checked.
        h.Run(6);
        Assert.Equal(0, h.Store.GetInt("isPause"));
        Assert.InRange(h.Body.Velocity.Y, -0.5f, 0.5f);
        // A tap after the menu has gone still jumps.
        if (byPointer) { h.Pointer(true); h.Run(2); h.Pointer(false); }
        else { h.Key(Key.Space, true); h.Run(1); h.Key(Key.Space, false); }
        h.Run(3);
        Assert.True(h.Body.Velocity.Y > 3f, $"expected a jump, vy = {h.Body.Velocity.Y}");
    }

    [Fact]
    public void In_direct_mode_the_arrow_key_force_ramps_by_two_and_restarts_after_release()
    {
        var h = new StageHarness("stage1");
        h.Runtime.Input.KeyMode = KeyMode.Direct;
        var script = h.Script<ball>("Ball");
        h.Run(10);
        h.Key(Key.Right, true);
        h.Run(1);
        Assert.True(script.rightKey);
        Assert.Equal(20f, script.fourceSpd); // the press frame pushes from the next frame on
        // Each further frame with the key held adds 2, so three frames take the force from 20 to
        // 26.
        h.Run(3);
        Assert.Equal(26f, script.fourceSpd);
        h.Key(Key.Right, false);
        // One frame without the key is enough to drop the force back to its base of 20.
        h.Run(1);
        Assert.Equal(20f, script.fourceSpd);
        h.Key(Key.Right, true);
        // The ramp starts afresh: the press frame leaves the force at 20 and the second frame
        // makes it 22, not 28.
        h.Run(2);
        Assert.Equal(22f, script.fourceSpd);
    }

    [Theory]
    [InlineData(Key.Right)]
    [InlineData(Key.Left)]
    public void In_tilt_mode_an_arrow_steers_exactly_like_its_tilt_key(Key arrow)
    {
        // D tilts right and A tilts left, so each arrow is paired with the key that leans the same
        // way.
        Key tiltKey = arrow == Key.Right ? Key.D : Key.A;
        var byArrow = new StageHarness("stage1");
        var byTiltKey = new StageHarness("stage1");
        byArrow.Run(10);
        byTiltKey.Run(10);
        byArrow.Key(arrow, true);
        byTiltKey.Key(tiltKey, true);
        byArrow.Run(40);
        byTiltKey.Run(40);
        // Key flags left false and a force still at 20 show that the arrow went through the tilt
        // and not through the ramp of direct mode.
        Assert.False(byArrow.Script<ball>("Ball").rightKey || byArrow.Script<ball>("Ball").leftKey);
        Assert.Equal(20f, byArrow.Script<ball>("Ball").fourceSpd);
        // Both harnesses have run the same frames with the same timing of input, so the results
        // must match exactly, with no tolerance.
        Assert.Equal(byTiltKey.Body.Velocity, byArrow.Body.Velocity);
        Assert.Equal(byTiltKey.Ball.Transform.Position, byArrow.Ball.Transform.Position);
    }

    /// <summary>
    /// Only a ball that is alive and has not yet won may be paused by losing focus. An IsBig of -1
    /// marks death and a win of 1 marks victory, and either one keeps time running.
    /// </summary>
    [Theory]
    [InlineData(0, 0, true)]
    [InlineData(-1, 0, false)] // dead: the death sequence runs on
    [InlineData(0, 1, false)]  // won: the win animation runs on
    public void Losing_window_focus_pauses_with_the_menu_shown(int isBig, int win, bool pauses)
    {
        var h = new StageHarness("stage1");
        h.Run(10);
        h.Store.SetInt(StoreKeys.IsBig, isBig);
        h.Store.SetInt("win", win);
        h.Runtime.Input.SetFocused(false);
        h.Run(1);
        Assert.Equal(pauses ? 1 : 0, h.Store.GetInt("isPause"));
        // The pattern is false both for a canvas that can't be found and for one that is inactive,
        // so the cases without a pause accept either.
        Assert.Equal(pauses, h.Find("pauseCanvas") is { ActiveSelf: true });
        Assert.Equal(pauses ? 0f : 1f, h.Runtime.Time.TimeScale);
        h.Run(5);
        Assert.Equal(pauses ? 1 : 0, h.Store.GetInt("isPause")); // staying unfocused does not toggle it back
    }

    [Fact]
    public void Button_mode_ignores_taps_and_shows_the_controls()
    {
        var h = new StageHarness("stage1", ("touchControll", 1));
        h.Run(60);
        Assert.True(h.Find("CavasControll")!.ActiveSelf);
        // The position is taken after the ball has settled, so the small range below measures only
        // what the tap did.
        float x = h.Ball.Transform.Position.X;
        h.Pointer(true);
        h.Run(2);
        h.Pointer(false);
        h.Run(20);
        // In tap mode the first touch removes the hand. Here it must survive, which shows the tap
        // never reached that code.
        Assert.NotNull(h.Find("hand"));
        Assert.InRange(h.Ball.Transform.Position.X - x, -0.05f, 0.05f);
        Assert.InRange(h.Body.Velocity.Y, -0.5f, 0.5f);
    }

    /// <summary>
    /// The four cases pair each value of touchControll with the arrow key and with the pad.
    /// </summary>
    public static TheoryData<int, bool> ControlModes => new() { { 0, false }, { 1, false }, { 0, true }, { 1, true } };

    [Theory]
    [MemberData(nameof(ControlModes))]
    public void Keys_or_the_pad_steer_and_jump_in_either_control_mode(int touchControll, bool pad)
    {
        var h = new StageHarness("stage1", ("touchControll", touchControll));
        h.Run(60);
        float x = h.Ball.Transform.Position.X;
        // The pad replaces only the steering. Space makes the jump in all four cases.
        if (pad) h.Runtime.Input.SetStick(1); else h.Key(Key.Right, true);
        h.Run(60);
        Assert.True(h.Ball.Transform.Position.X > x + 1, $"moved {h.Ball.Transform.Position.X - x}");
        h.Key(Key.Space, true);
        h.Run(3);
        Assert.True(h.Body.Velocity.Y > 1, $"vertical speed {h.Body.Velocity.Y}");
    }

    [Fact]
    public void The_second_mouse_button_jumps_while_the_first_holds_a_move_button()
    {
        var h = new StageHarness("stage1", ("touchControll", 1));
        h.Run(60);
        // The move button is never released, so it still pushes when the second mouse button goes
        // down. The horizontal speed checked at the end shows that the jump did not break the
        // hold.
        h.Runtime.Ui.Press("RightBtn");
        h.Run(20);
        h.Key(Key.SecondClick, true);
        h.Run(3);
        Assert.True(h.Body.Velocity.Y > 1, $"vertical speed {h.Body.Velocity.Y}");
        Assert.True(h.Body.Velocity.X > 0.5f, $"horizontal speed {h.Body.Velocity.X}");
    }

    [Fact]
    public void Escape_pauses_and_resumes_and_the_resume_stops_the_ball()
    {
        var h = new StageHarness("stage1");
        h.Run(30);
        h.Key(Key.Escape, true);
        h.Run(1);
        Assert.Equal(1, h.Store.GetInt("isPause"));
        Assert.Equal(0f, h.Runtime.Time.TimeScale);
        Assert.True(h.Find("pauseCanvas")!.ActiveSelf);
        // The key has to come up first, or the later press would not be a new one.
        h.Key(Key.Escape, false);
        var frozen = h.Ball.Transform.Position;
        // The stick is pushed during the pause, so an unchanged position proves that the ball is
        // frozen and not merely idle.
        h.Runtime.Input.SetStick(1);
        h.Run(30);
        Assert.Equal(frozen, h.Ball.Transform.Position);
        // A speed is planted while paused. Without it, the zero after resuming could just mean
        // that the ball had been at rest.
        h.Body.Velocity = new Vector2(5, 0);
        h.Key(Key.Escape, true);
        h.Run(1);
        Assert.Equal(0, h.Store.GetInt("isPause"));
        Assert.Equal(1f, h.Runtime.Time.TimeScale);
        Assert.False(h.Find("pauseCanvas")!.ActiveSelf);
        Assert.Equal(Vector2.Zero, h.Body.Velocity);
    }

    /// <summary>
    /// The start zone lies between 0 and 1.1 with both ends left out, and stores 1. The flags stand
    /// at 47.5 and 116. A flag counts only when the ball is strictly beyond it, and then its own x
    /// is stored, so 47.51 gives 47.5.
    /// </summary>
    [Theory]
    [InlineData(0f, 5f)]       // exactly 0: not the start zone
    [InlineData(1.1f, 5f)]     // exactly 1.1 (widened): not the start zone
    [InlineData(0.5f, 1f)]
    [InlineData(47.5f, 5f)]    // exactly at the flag: not passed
    [InlineData(47.51f, 47.5f)]
    [InlineData(125f, 116f)]   // both flags behind: "flag (1)" stands
    public void Checkpoint_follows_the_start_zone_and_the_flags(float ballX, float expected)
    {
        // The store starts at 5, a value no rule here writes, so reading 5 afterwards means the
        // checkpoint was left alone.
        var h = new StageHarness("stage1", ("checkPoint", 5f));
        h.PlaceBall(ballX, 3);
        h.UpdateOnly();
        Assert.Equal(expected, h.Store.GetFloat("checkPoint"));
    }

    [Fact]
    public void A_flag_turns_gold_once_the_ball_is_past_it()
    {
        var h = new StageHarness("stage1");
        // The sprite sits on the flag's first child, not on the flag itself, so the helper depends
        // on that child order.
        string Look(string flag) => h.Runtime.FindAny(flag)!.Children[0].Get<Rollway.Engine.Rendering.SpriteRenderer>()!.Sprite;
        // Level with the flag is not past it, the same strict rule the checkpoint follows.
        h.PlaceBall(47.5f, 3);
        h.UpdateOnly();
        Assert.Equal("flag", Look("flag"));
        h.PlaceBall(50f, 3);
        h.UpdateOnly();
        // At 50 the ball is past the flag at 47.5 but well short of the one at 116, so just the
        // first is lit.
        Assert.Equal(("flag_lit", "flag"), (Look("flag"), Look("flag (1)")));
    }

    [Fact]
    public void A_continue_starts_at_the_checkpoint_once()
    {
        var h = new StageHarness("stage1", ("checkPointSet", 1), ("checkPoint", 57f));
        h.Run(1);
        // The request is cleared in the first frame, so a later load of the stage does not jump to
        // the checkpoint again.
        Assert.Equal(0, h.Store.GetInt("checkPointSet"));
        Assert.InRange(h.Ball.Transform.Position.X, 56.9f, 57.1f);
        // The ball starts near a height of 3, and the range leaves room for the movement of the
        // single frame.
        Assert.InRange(h.Ball.Transform.Position.Y, 2.8f, 3.01f);
    }

    /// <summary>
    /// The hint's height serves as its state in these tests: 2.2 at the start, 8 once it has left
    /// and 2.4 after a jump has raised it.
    /// </summary>
    [Fact]
    public void The_tilt_hint_leaves_when_the_ball_rolls_past_it_on_the_ground()
    {
        var h = new StageHarness("stage1");
        h.Run(10);
        Assert.Equal(2.2f, h.Find("tiltHint")!.Transform.Position.Y);
        h.Key(Key.Right, true);
        h.Run(90);
        Assert.Equal(8f, h.Find("tiltHint")!.Transform.Position.Y);
        Assert.True(h.Script<ball>("Ball").TiltDest);
    }

    [Fact]
    public void A_jump_raises_the_hint_which_then_never_leaves()
    {
        var h = new StageHarness("stage1");
        h.Run(10);
        h.Key(Key.Space, true);
        h.Run(40);
        Assert.Equal(2.4f, h.Find("tiltHint")!.Transform.Position.Y);
        h.Key(Key.Space, false);
        h.Key(Key.Right, true);
        // Rolling right for 200 frames would send an untouched hint to 8, as 90 do in the test
        // above. Staying at 2.4 shows that the jump came first and settled it.
        h.Run(200);
        Assert.Equal(2.4f, h.Find("tiltHint")!.Transform.Position.Y);
    }

    [Fact]
    public void Level_tilt_brakes_every_other_frame()
    {
        var h = new StageHarness("stage1");
        var script = h.Script<ball>("Ball");
        h.Run(30);
        h.Body.Velocity = new Vector2(9, 0);
        // After 30 frames the phase of the toggle is not assumed but read. Only an update that
        // begins with triger true brakes, taking 9 down to 3, so the speed is checked in that
        // phase alone.
        bool before = script.triger;
        h.UpdateOnly();
        Assert.NotEqual(before, script.triger);
        if (before) Assert.Equal(3f, h.Body.Velocity.X, 3);
        // A second update flips the toggle back, which makes the cycle two frames long.
        h.UpdateOnly();
        Assert.Equal(before, script.triger);
    }
}
