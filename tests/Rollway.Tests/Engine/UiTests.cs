/*
 * Checks how scripted presses and the pointer turn into Down, Up and click on one button. The
 * constructor builds it, waits out the load guard and empties the journal, so that each test
 * starts with only its own entries. Script callbacks and the button's call write to the same
 * journal, which makes their order part of the checks. Input is only set or asked for, and takes
 * effect in the next step.
 */
using System.Numerics;
using Rollway.Engine.Core;
using Rollway.Engine.UI;

namespace Rollway.Tests.EngineTests;

public sealed class UiTests
{
    private readonly List<string> _journal = new();
    private readonly TestWorld _world;
    private readonly UiButton _button;

    /// <summary>A 200×100 button in the middle of the 1280×720 screen: x 540..740, y 310..410.</summary>
    public UiTests()
    {
        // A lambda may not assign the readonly field, so the button goes through this local.
        UiButton button = null!;
        _world = TestWorld.With(rt =>
        {
            rt.At("Canvas").With(new Canvas());
            var o = rt.At("Play").With(new UiRect { Size = new(200, 100) }, button = new UiButton(), new Script("Play", _journal) { Quiet = true });
            o.SetParent(rt.FindAny("Canvas"));
            var call = new ButtonCall("Play", nameof(Script), "Ping", null) { Bound = () => _journal.Add("click") };
            button.AddCall(call);
        });
        _button = button;
        PassLoadGuard();
        _journal.Clear();
    }

    /// <summary>
    /// Rounds the guard time up to whole frames and adds one, so that it has surely run out.
    /// </summary>
    private void PassLoadGuard() => _world.Step((int)MathF.Ceiling(UiSystem.LoadGuardSeconds / TestWorld.Frame) + 1);

    private UiSystem Ui => _world.Runtime.Ui;

    private void Pointer(bool down, float x, float y)
    {
        _world.Runtime.Input.SetPointer(down, new Vector2(x, y));
        _world.Step();
    }

    [Fact]
    public void Scripted_press_and_release_reach_the_scripts_and_a_click_runs_the_calls()
    {
        Ui.Press("Play");
        _world.Step();
        Assert.Equal(["Play.Down"], _journal);
        Assert.True(_button.IsPressed);
        _world.Step(3);
        Ui.Release("Play");
        _world.Step();
        Assert.Equal(["Play.Down", "Play.Up", "click"], _journal);
        Assert.False(_button.IsPressed);
        _journal.Clear();
        // Click asks for press and release together, and both are done within one step.
        Ui.Click("Play");
        _world.Step();
        Assert.Equal(["Play.Down", "Play.Up", "click"], _journal);
    }

    [Fact]
    public void A_scripted_release_without_a_press_does_not_click()
    {
        Ui.Release("Play");
        _world.Step();
        Assert.DoesNotContain("click", _journal);
    }

    [Fact]
    public void A_button_that_is_not_interactable_ignores_scripts_and_the_pointer()
    {
        _button.Interactable = false;
        Ui.Press("Play");
        _world.Step();
        Ui.Release("Play");
        Ui.Click("Play");
        _world.Step();
        Pointer(true, 640, 360);
        Pointer(false, 640, 360);
        Assert.Empty(_journal);
        Assert.False(_button.IsPressed);
    }

    /// <summary>
    /// The second case goes from near one corner to the opposite one and still clicks: both ends
    /// must lie in the rect, not at the same spot. The third ends at x 900, beyond 740, and the
    /// fourth at y 420, beyond 410.
    /// </summary>
    [Theory]
    [InlineData(640, 360, 640, 360, new[] { "Play.Down", "Play.Up", "click" })]
    [InlineData(545, 315, 735, 405, new[] { "Play.Down", "Play.Up", "click" })]
    [InlineData(640, 360, 900, 360, new[] { "Play.Down", "Play.Up" })] // let go outside
    [InlineData(640, 360, 640, 420, new[] { "Play.Down", "Play.Up" })]
    [InlineData(900, 360, 640, 360, new string[0])] // pressed outside
    public void A_pointer_press_and_release_inside_the_rect_clicks(float downX, float downY, float upX, float upY, string[] expected)
    {
        Pointer(true, downX, downY);
        _world.Step(2);
        Pointer(true, upX, upY);
        Pointer(false, upX, upY);
        _world.Step();
        Assert.Equal(expected, _journal);
    }

    [Fact]
    public void Input_arriving_right_after_a_scene_load_presses_nothing_of_the_new_scene()
    {
        _world.Load(0);
        _world.Step();
        // The rebuilt scene writes its script's Awake and Start to the same journal.
        _journal.Clear();
        Pointer(true, 640, 360);
        Pointer(false, 640, 360);
        _world.Runtime.Input.SetKey(Rollway.Engine.Input.Key.Enter, true);
        _world.Step(2);
        _world.Runtime.Input.SetKey(Rollway.Engine.Input.Key.Enter, false);
        _world.Step();
        Assert.Empty(_journal);

        // Shows that the new button does work, so the silence above came from the guard.
        PassLoadGuard();
        Pointer(true, 640, 360);
        Pointer(false, 640, 360);
        Assert.Contains("click", _journal);
    }

    [Fact]
    public void A_click_that_came_and_went_between_two_frames_still_clicks()
    {
        // Press and release arrive together but are spread over two frames: Down in the first, Up
        // and click in the second.
        _world.Runtime.Input.TapPointer(new Vector2(640, 360));
        _world.Step();
        Assert.Equal(["Play.Down"], _journal);
        _world.Step();
        Assert.Equal(["Play.Down", "Play.Up", "click"], _journal);
    }

    [Fact]
    public void The_button_under_the_pointer_is_the_hovered_one()
    {
        Pointer(false, 640, 360);
        Assert.Same(_button, Ui.Hovered);
        Pointer(false, 100, 100);
        Assert.Null(Ui.Hovered);
    }
}
