/*
 * Feeds key, stick, pointer and focus changes to the runtime's input and compares what a script
 * reads in its update, frame by frame. A test first adds its read functions to _reads, then calls
 * Frame, which applies a host change, steps the world once and returns the values the Reader
 * script stored in _seen. Reads must be added before the first Frame, since each update stores
 * just the values asked for at that moment.
 */
using System.Numerics;
using Rollway.Engine.Input;

namespace Rollway.Tests.EngineTests;

/// <summary>Input as a script reads it in its update.</summary>
public sealed class InputTests
{
    private readonly TestWorld _world;
    private readonly List<Func<InputState, object>> _reads = new();
    /// <summary>
    /// One row per update of the Reader, with one value for each function in _reads, in the same
    /// order.
    /// </summary>
    private readonly List<object[]> _seen = new();

    /// <summary>
    /// xUnit creates a new instance for each test, so worlds and lists are not shared. The update
    /// looks at _reads anew each time, which lets a test add its functions after the world is
    /// built; ToArray fixes the values inside that update.
    /// </summary>
    public InputTests()
    {
        _world = TestWorld.With(rt => rt.At("Reader").With(new Script("Reader")
        {
            Quiet = true,
            OnUpdate = me => _seen.Add(_reads.Select(r => r(me.ScriptInput)).ToArray()),
        }));
    }

    /// <summary>
    /// Host changes go in through this object, while the script reads its own ScriptInput.
    /// </summary>
    private InputState Host => _world.Runtime.Input;

    /// <summary>
    /// The change is made before the step, so it belongs to the frame about to run. A lone value
    /// comes back unwrapped, so a test can cast it or compare it directly; several come back as the
    /// row.
    /// </summary>
    private object Frame(Action? before = null)
    {
        before?.Invoke();
        _world.Step();
        return _seen[^1].Length == 1 ? _seen[^1][0] : _seen[^1];
    }

    [Fact]
    public void A_key_is_down_in_its_first_frame_only_and_up_in_the_frame_it_is_let_go()
    {
        _reads.Add(i => (i.GetKey(Key.Space), i.GetKeyDown(Key.Space), i.GetKeyUp(Key.Space)));
        // Array elements are evaluated from first to last, so the entries are consecutive frames
        // and their order matters.
        var frames = new[]
        {
            Frame(() => Host.SetKey(Key.Space, true)),
            Frame(),
            Frame(),
            Frame(() => Host.SetKey(Key.Space, false)),
            Frame(),
        };
        Assert.Equal([(true, true, false), (true, false, false), (true, false, false), (false, false, true), (false, false, false)], frames);
    }

    [Fact]
    public void Setting_a_key_to_what_it_is_makes_no_edge_and_a_tap_after_a_quiet_spell_still_shows()
    {
        _reads.Add(i => (i.GetKey(Key.Space), i.GetKeyDown(Key.Space), i.GetKeyUp(Key.Space)));
        // The first row releases a key that is already up, and rows three and six repeat the state
        // before them; none may show an edge. The tap needs no second host call: its release
        // appears by itself in the following frame. ReleaseAll must give an ordinary up edge.
        var frames = new[]
        {
            Frame(() => Host.SetKey(Key.Space, false)),
            Frame(() => Host.SetKey(Key.Space, true)),
            Frame(() => Host.SetKey(Key.Space, true)),
            Frame(),
            Frame(() => Host.SetKey(Key.Space, false)),
            Frame(() => Host.SetKey(Key.Space, false)),
            Frame(),
            Frame(() => Host.TapKey(Key.Space)),
            Frame(),
            Frame(() => Host.SetKey(Key.Space, true)),
            Frame(() => Host.ReleaseAll()),
        };
        Assert.Equal([
            (false, false, false), (true, true, false), (true, false, false), (true, false, false),
            (false, false, true), (false, false, false), (false, false, false),
            (true, true, false), (false, false, true), (true, true, false), (false, false, true)], frames);
    }

    [Theory]
    [InlineData(Key.Right, 1)]
    [InlineData(Key.D, 1)]
    [InlineData(Key.Left, -1)]
    [InlineData(Key.A, -1)]
    public void A_held_direction_key_ramps_the_tilt_in_about_015_s_and_release_ramps_it_back(Key key, int sign)
    {
        _reads.Add(i => i.AccelerationX);
        Host.SetKey(key, true);
        // Twelve frames outlast the ramp of about nine, so the list also shows the value holding
        // at its end. Multiplying by the sign turns left into right, so one set of checks serves
        // both.
        var up = Enumerable.Range(0, 12).Select(_ => sign * (float)Frame()).ToList();
        Host.SetKey(key, false);
        var down = Enumerable.Range(0, 12).Select(_ => sign * (float)Frame()).ToList();

        // FindIndex gives -1 when full tilt is never reached, which becomes 0 here and fails the
        // range check. Otherwise this is the number of frames taken, such as 9 for index 8.
        int full = up.FindIndex(v => v == 1) + 1;
        Assert.InRange(full, 8, 10); // 0.15 s at 60 frames a second is 9 frames
        // Pairs each ramp frame with the next, so a plateau or a step back on the way up fails.
        Assert.All(up.Take(full).Zip(up.Skip(1).Take(full - 1)), p => Assert.True(p.Second > p.First));
        Assert.All(up.Skip(full), v => Assert.Equal(1f, v));
        int level = down.FindIndex(v => v == 0) + 1;
        Assert.InRange(level, 8, 10);
        Assert.All(down.Take(level).Zip(down.Skip(1).Take(level - 1)), p => Assert.True(p.Second < p.First));
    }

    [Theory]
    [InlineData(null, 0.5f, 0.5f)]
    [InlineData(null, -0.25f, -0.25f)]
    [InlineData(null, 3f, 1f)]
    [InlineData(null, -5f, -1f)]
    [InlineData(null, float.NaN, 0f)]
    [InlineData(Key.Right, 0.5f, 1f)]
    [InlineData(Key.Right, -0.3f, 0.7f)]
    [InlineData(Key.Left, -0.5f, -1f)]
    [InlineData(Key.Left, 0.5f, -0.5f)]
    public void A_stick_adds_to_the_key_tilt_at_once_and_the_sum_stays_within_one(Key? key, float stick, float expected)
    {
        _reads.Add(i => i.AccelerationX);
        // Fifteen frames bring the key's ramp to its end before the stick moves, so the next frame
        // shows the stick's part alone. Right with -0.3 gives 1 - 0.3 = 0.7, and right with 0.5
        // gives 1.5, cut to 1. NaN counts as no tilt.
        if (key is { } k) { Host.SetKey(k, true); for (int i = 0; i < 15; i++) Frame(); }
        Assert.Equal(expected, (float)Frame(() => Host.SetStick(stick)), 5);
    }

    [Fact]
    public void The_pointer_gives_a_touch_that_begins_stays_moves_and_ends()
    {
        // The count is tested first because there is no touch to ask for when it is 0.
        _reads.Add(i => i.TouchCount == 0 ? "none" : $"{i.GetTouch(0).Phase} {i.GetTouch(0).Position}");
        var frames = new[]
        {
            Frame(() => Host.SetPointer(true, new Vector2(100, 200))),
            Frame(),
            Frame(() => Host.SetPointer(true, new Vector2(150, 200))),
            Frame(),
            Frame(() => Host.SetPointer(false, new Vector2(150, 200))),
            Frame(),
        };
        string At(float x) => $"<{x}, 200>";
        // A lifted pointer still counts as a touch for one frame, with phase Ended, and is gone in
        // the next. Moved lasts only for the frame in which the position changed.
        Assert.Equal(
            ["Began " + At(100), "Stationary " + At(100), "Moved " + At(150), "Stationary " + At(150), "Ended " + At(150), "none"],
            frames);
    }

    [Fact]
    public void A_key_pressed_and_let_go_between_two_frames_is_down_for_one_frame_then_up()
    {
        _reads.Add(i => (i.GetKey(Key.Space), i.GetKeyDown(Key.Space), i.GetKeyUp(Key.Space)));
        var tapped = new[] { Frame(() => Host.TapKey(Key.Space)), Frame() };
        Assert.Equal([(true, true, false), (false, false, true)], tapped);

        // A second tap while the key still shows held waits for the release to show first.
        Host.SetKey(Key.Space, true);
        Frame();
        Host.SetKey(Key.Space, false);
        // The release and the tap both arrive before the first of these frames, yet they spread
        // over three: up, down, up.
        var again = new[] { Frame(() => Host.TapKey(Key.Space)), Frame(), Frame() };
        Assert.Equal([(false, false, true), (true, true, false), (false, false, true)], again);
    }

    [Theory]
    [InlineData(KeyMode.Tilt, Key.Right, 1)]
    [InlineData(KeyMode.Tilt, Key.Left, -1)]
    [InlineData(KeyMode.Tilt, Key.D, 1)]
    [InlineData(KeyMode.Direct, Key.Right, 1)]
    [InlineData(KeyMode.Direct, Key.Left, -1)]
    [InlineData(KeyMode.Direct, Key.D, 1)]
    [InlineData(KeyMode.Direct, Key.A, -1)]
    public void Arrows_and_A_D_tip_the_tilt_in_either_key_mode(KeyMode mode, Key key, int sign)
    {
        _reads.Add(i => i.AccelerationX);
        Host.KeyMode = mode;
        Host.SetKey(key, true);
        float tilt = 0;
        // Twenty frames are more than the tilt ramp needs, so the last value is the settled one in
        // both modes.
        for (int f = 0; f < 20; f++) tilt = (float)Frame();
        Assert.Equal(sign, tilt);
    }

    [Fact]
    public void Losing_focus_shows_as_an_edge_in_one_frame()
    {
        _reads.Add(i => (i.Focused, i.FocusLostThisFrame));
        // The lost flag is set only in the first frame without focus, and gaining focus back does
        // not set it.
        var frames = new[] { Frame(), Frame(() => Host.SetFocused(false)), Frame(), Frame(() => Host.SetFocused(true)) };
        Assert.Equal([(true, false), (false, true), (false, false), (true, false)], frames);
    }
}
