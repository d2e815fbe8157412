/*
 * Drives menu focus and button presses by keyboard and checks which button has the focus and which
 * calls ran. The constructor builds the menu and waits out the load guard, during which input
 * presses nothing; Tap and ShiftTab then send keys frame by frame, and _clicks collects the names
 * of pressed buttons in order. The tests lean on one rule: while no focus is shown, a key only
 * shows it, and later keys move it or press.
 */
using System.Numerics;
using Rollway.Engine.Core;
using Rollway.Engine.Input;
using Rollway.Engine.UI;

namespace Rollway.Tests.EngineTests;

/// <summary>
/// Menus by keyboard: a 3×2 grid of buttons on a navigable canvas, and one button on a
/// non-navigable in-game canvas that the keys must never reach.
/// </summary>
public sealed class UiNavigationTests
{
    private readonly List<string> _clicks = new();
    private readonly TestWorld _world;

    //   A B C    at y 200, x 300 / 640 / 980
    //   D E F    at y 500
    public UiNavigationTests()
    {
        _world = TestWorld.With(rt =>
        {
            rt.At("Menu").With(new Canvas { Navigable = true, SortOrder = 5 });
            // Its sort order is above the menu's, so keys that stay in the menu must be going by
            // Navigable and not by the order.
            rt.At("Hud").With(new Canvas { SortOrder = 50 });
            string[] names = ["A", "B", "C", "D", "E", "F"];
            // The column is i % 3 and the row i / 3: F, with i = 5, lands at x 300 + 680 = 980 and
            // y 200 + 300 = 500.
            for (int i = 0; i < names.Length; i++)
                Button(rt, names[i], "Menu", new Vector2(300 + 340 * (i % 3), 200 + 300 * (i / 3)));
            Button(rt, "Pause", "Hud", new Vector2(1200, 60));
        });
        _world.Step((int)MathF.Ceiling(UiSystem.LoadGuardSeconds / TestWorld.Frame) + 1);
    }

    private void Button(Runtime rt, string name, string canvas, Vector2 at)
    {
        var button = new UiButton();
        // Bound is set directly, so "x" and "y" need not name anything real.
        button.AddCall(new ButtonCall(name, "x", "y", null) { Bound = () => _clicks.Add(name) });
        rt.At(name).With(new UiRect { Anchor = Vector2.Zero, Offset = at, Size = new(120, 80) }, button).SetParent(rt.FindAny(canvas));
    }

    private string? Focused => _world.Runtime.Ui.Focused?.GameObject.Name;

    /// <summary>
    /// Down for one frame and up for the next, so that a second tap of the same key counts as a new
    /// press.
    /// </summary>
    private void Tap(Key key)
    {
        _world.Runtime.Input.SetKey(key, true);
        _world.Step();
        _world.Runtime.Input.SetKey(key, false);
        _world.Step();
    }

    /// <summary>
    /// Shift is held over both frames of the Tab tap, and its release gets a frame of its own so
    /// that a following Tab goes forward.
    /// </summary>
    private void ShiftTab()
    {
        _world.Runtime.Input.SetKey(Key.Shift, true);
        Tap(Key.Tab);
        _world.Runtime.Input.SetKey(Key.Shift, false);
        _world.Step();
    }

    [Theory]
    [InlineData(new[] { Key.Down }, "A")]                      // the first key only shows the focus
    [InlineData(new[] { Key.Down, Key.Down }, "D")]
    [InlineData(new[] { Key.Tab, Key.Right, Key.Right }, "C")]
    [InlineData(new[] { Key.Tab, Key.Right, Key.Right, Key.Right }, "C")] // nothing further right
    [InlineData(new[] { Key.Tab, Key.Right, Key.Down, Key.Left, Key.Up }, "A")]
    [InlineData(new[] { Key.Tab, Key.Tab, Key.Tab, Key.Tab }, "D")] // Tab reads row by row
    [InlineData(new[] { Key.Tab, Key.Up }, "A")]
    public void Arrows_and_tab_move_the_focus_in_the_menu(Key[] keys, string expected)
    {
        // In the fifth case Tab shows A, Right goes to B, Down to E, Left to D and Up back to A.
        foreach (var k in keys) Tap(k);
        Assert.Equal(expected, Focused);
        Assert.Empty(_clicks);
    }

    // Shift+Tab walks the same row-by-row order backwards, wrapping at the start.
    [Theory]
    [InlineData(new[] { "Tab", "Tab", "Tab", "Tab", "ShiftTab" }, "C")]
    [InlineData(new[] { "Tab", "ShiftTab" }, "F")]
    [InlineData(new[] { "ShiftTab", "ShiftTab", "ShiftTab" }, "E")] // the first only shows the focus
    [InlineData(new[] { "Tab", "ShiftTab", "Tab" }, "A")]
    public void Shift_tab_moves_the_focus_back(string[] keys, string expected)
    {
        // Three ShiftTabs show A, wrap to F, then reach E; Tab and ShiftTab give A, then F.
        foreach (var k in keys)
            if (k == "ShiftTab") ShiftTab(); else Tap(Key.Tab);
        Assert.Equal(expected, Focused);
        Assert.Empty(_clicks);
    }

    [Theory]
    [InlineData("E", Key.Down, "E")]
    [InlineData("E", Key.Tab, "E")]
    [InlineData("Pause", Key.Down, "A")] // not on the navigable canvas: the first button instead
    public void The_first_key_lands_on_the_screen_s_first_choice_while_it_can_be_reached(string first, Key key, string expected)
    {
        _world.Runtime.Ui.FirstFocus = _world.Get<UiButton>(first);
        Tap(key);
        Assert.Equal(expected, Focused);
        // The focus is shown by now, so Enter presses, and _clicks tells that it pressed the
        // focused button.
        Tap(Key.Enter);
        Assert.Equal([expected], _clicks);
    }

    [Fact]
    public void The_first_choice_is_skipped_once_it_cannot_be_pressed()
    {
        _world.Runtime.Ui.FirstFocus = _world.Get<UiButton>("E");
        _world.Get<UiButton>("E").Interactable = false;
        Tap(Key.Down);
        Assert.Equal("A", Focused);
    }

    [Theory]
    [InlineData(Key.Enter)]
    [InlineData(Key.Space)]
    public void A_button_pressed_by_a_key_looks_pressed_while_the_key_is_held_and_a_moment_after_a_tap(Key press)
    {
        var ui = _world.Runtime.Ui;
        var a = _world.Get<UiButton>("A");
        Tap(Key.Down);
        _world.Runtime.Input.SetKey(press, true);
        _world.Step();
        // The click comes when the key goes down, without waiting for its release.
        Assert.Equal(["A"], _clicks);
        Assert.True(ui.LooksPressed(a));
        // Three times as long as a tap's look lasts, so only the held key can explain a pressed
        // look here.
        _world.Step((int)MathF.Ceiling(UiSystem.KeyPressLookSeconds / TestWorld.Frame) * 3);
        Assert.True(ui.LooksPressed(a), "held down, it stays pressed");
        _world.Runtime.Input.SetKey(press, false);
        _world.Step();
        Assert.False(ui.LooksPressed(a));
        Assert.False(ui.LooksPressed(_world.Get<UiButton>("B")));

        // A tap shorter than a frame still shows for a moment, then lets go.
        _world.Runtime.Input.TapKey(press);
        _world.Step();
        Assert.Equal(["A", "A"], _clicks);
        _world.Step();
        Assert.True(ui.LooksPressed(a), "a tap shows its press for a moment");
        _world.Step((int)MathF.Ceiling(UiSystem.KeyPressLookSeconds / TestWorld.Frame));
        Assert.False(ui.LooksPressed(a));
    }

    [Theory]
    [InlineData(Key.Enter)]
    [InlineData(Key.Space)]
    public void Enter_or_space_presses_the_focused_button_but_first_only_shows_the_focus(Key press)
    {
        Tap(press);
        Assert.Empty(_clicks);
        Assert.Equal("A", Focused);
        Tap(Key.Right);
        Tap(press);
        Assert.Equal(["B"], _clicks);
    }

    [Fact]
    public void A_button_that_stops_being_interactable_loses_the_focus_and_keys_skip_it()
    {
        Tap(Key.Tab);
        _world.Get<UiButton>("A").Interactable = false;
        // No frame is stepped in between: the focus is gone as soon as it is read.
        Assert.Null(Focused);
        Tap(Key.Tab);
        Assert.Equal("B", Focused);
        Tap(Key.Up);
        Assert.Equal("B", Focused);
    }

    [Fact]
    public void Without_a_navigable_canvas_the_keys_press_nothing()
    {
        // Pause is still active on the Hud canvas, so an empty _clicks shows that the keys do not
        // fall back to it. Enter is tapped twice because a first key might only show a focus.
        _world.Object("Menu").SetActive(false);
        Tap(Key.Enter);
        Tap(Key.Enter);
        Tap(Key.Down);
        Assert.Null(Focused);
        Assert.Empty(_clicks);
    }
}
