/*
 * Covers the parts of the desktop host that can be tested without a window. FrameClock turns the
 * seconds each drawn frame took into a number of logical frames to run, and its tests feed one
 * clock a series of times, because each answer depends on what earlier calls left over. The
 * settings tests write JSON into a temporary folder, load it and look at both the values and the
 * warnings. The last test parses single input-script lines and expects an event or a
 * UsageException.
 */
using Rollway.Engine.Core;
using Rollway.Engine.Input;
using Rollway.Host;
using Rollway.Tests.Store;

namespace Rollway.Tests.HostTests;

/// <summary>The desktop's own settings file, the fixed-frame clock and the new input-script lines.</summary>
public sealed class DesktopHostTests
{
    /// <summary>
    /// With 0.025 s a draw is 1.5 frames: the first runs 1 and keeps a half, the second makes 2
    /// whole ones, the third runs 1 again. Negative and NaN times run nothing and must not spoil
    /// the sum, so the 1/60 after them still gives 1.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1 / 60.0 }, new[] { 1 })]
    [InlineData(new[] { 1 / 120.0, 1 / 120.0, 1 / 120.0, 1 / 120.0 }, new[] { 0, 1, 0, 1 })] // fast display: every other draw
    [InlineData(new[] { 1 / 30.0, 1 / 30.0 }, new[] { 2, 2 })]                               // slow display: catch up
    [InlineData(new[] { 0.025, 0.025, 0.025 }, new[] { 1, 2, 1 })]                           // the remainder carries over
    [InlineData(new[] { 2.0, 1 / 60.0 }, new[] { FrameClock.MaxCatchUp, 1 })]                // a stall drops its backlog
    [InlineData(new[] { -1.0, double.NaN, 1 / 60.0 }, new[] { 0, 0, 1 })]
    public void The_clock_runs_whole_logical_frames_for_the_time_drawing_took(double[] drawn, int[] due)
    {
        // As a float, 1/60 is slightly larger than the double 1/60 in the cases, yet such a draw
        // has to count as a whole frame.
        var clock = new FrameClock(1f / 60);
        Assert.Equal(due, drawn.Select(d => clock.Due(d)).ToArray());
    }

    [Fact]
    public void A_frame_spent_loading_counts_as_one_whatever_it_took()
    {
        var clock = new FrameClock(1f / 60);
        // Leaves half a frame over, which Loading must drop. If it survived, the closing 1/120
        // would complete a frame and give 1 instead of 0.
        clock.Due(0.025);
        clock.Loading();
        // The 0.4 s would be 24 frames, but as the time spent loading it counts as one.
        Assert.Equal(new[] { 1, 1, 0 }, new[] { clock.Due(0.4), clock.Due(1 / 60.0), clock.Due(1 / 120.0) });
    }

    // The window's loop: load, then per drawn frame the frames due for the time it took, and shown once on screen.
    // The first drawn frame's own time (first uploads) went on opening, not on play: no frames caught up after it.
    [Theory]
    [InlineData("load 0.5 shown 0.07 shown 0.0167 shown 0.0167", new[] { 1, 1, 1, 1 })]
    [InlineData("load 0.5 shown 0.0167 shown 0.0334", new[] { 1, 1, 2 })]
    [InlineData("0.0167 shown load 0.3 shown 0.2 shown 0.0167", new[] { 1, 1, 1, 1 })] // a scene built mid-run
    [InlineData("load 0.5 0.3", new[] { 1, 5 })] // nothing shown yet: the clock has not started over
    public void The_clock_starts_when_the_first_frame_after_loading_is_shown(string steps, int[] due)
    {
        var clock = new FrameClock(1f / 60);
        var got = new List<int>();
        // A step is "load", "shown" or a number of seconds for Due. In the first case 0.5 s counts
        // as one frame for the loading, and 0.07 s, about four frames, also counts as one because
        // a first frame was just shown. In the last case nothing is shown, so 0.3 s, 18 frames, is
        // caught up as far as 5.
        foreach (var step in steps.Split(' '))
        {
            if (step == "load") clock.Loading();
            else if (step == "shown") clock.Shown();
            else got.Add(clock.Due(double.Parse(step, System.Globalization.CultureInfo.InvariantCulture)));
        }
        Assert.Equal(due, got);
    }

    [Fact]
    public void Settings_load_what_is_good_warn_once_per_bad_value_and_save_without_losing_other_keys()
    {
        using var dir = new TempFolder();
        string file = dir.In("settings.json");
        File.WriteAllText(file, """
            { "storePageLink": "https://example.org/game", "musicVolume": 40, "effectsVolume": 140,
              "keyMode": "direct", "fullscreen": "yes", "windowWidth": 1600, "windowHeight": 10, "gameSpeed": 55,
              "keys": { "jump": "W", "left": 7, "dance": "X" }, "ghost": false, "timer": 3 }
            """);
        var warnings = new StringWriter();
        var s = DesktopSettings.Load(file, warnings);
        // An effects volume of 140 comes down to 100, the text "yes" leaves fullscreen off, and a
        // height of 10 becomes 720, while the good width of 1600 beside it is kept.
        Assert.Equal((40, 100, KeyMode.Direct, false, 1600, 720), (s.MusicVolume, s.EffectsVolume, s.KeyMode, s.Fullscreen, s.WindowWidth, s.WindowHeight));
        // The number given for "left" falls back to Left, and keys the file doesn't mention get
        // their defaults.
        Assert.Equal(("W", "Left", "Right", "Escape"), (s.Keys["jump"], s.Keys["left"], s.Keys["right"], s.Keys["pause"]));
        Assert.Equal((false, false), (s.Ghost, s.Timer));
        var lines = warnings.ToString().Trim().Split('\n');
        // One line for each bad value. The unrelated "storePageLink" must not add an eighth.
        Assert.Equal(7, lines.Length);
        foreach (var key in new[] { "effectsVolume", "fullscreen", "windowHeight", "gameSpeed", "keys.left", "keys.dance", "timer" })
            Assert.Contains(lines, l => l.Contains($"\"{key}\""));

        // The 55 in the file was refused in favour of 100, whereas the 60 set below has to survive
        // a save and a load.
        Assert.Equal(100, s.GameSpeed);
        s.MusicVolume = 70;
        s.KeyMode = KeyMode.Tilt;
        s.GameSpeed = 60;
        s.Timer = true;
        Assert.True(s.Save(file, TextWriter.Null));
        var again = DesktopSettings.Load(file, warnings = new StringWriter());
        Assert.Equal((70, KeyMode.Tilt, "W", 60, false, true), (again.MusicVolume, again.KeyMode, again.Keys["jump"], again.GameSpeed, again.Ghost, again.Timer));
        // No warnings the second time means Save wrote good values over the seven bad ones.
        Assert.Empty(warnings.ToString());
        Assert.Contains("\"storePageLink\": \"https://example.org/game\"", File.ReadAllText(file));
        // No temporary file may stay beside the settings after a save.
        Assert.False(File.Exists(file + ".tmp"));
    }

    [Theory]
    [InlineData("{ not json")]
    [InlineData("[1, 2]")]
    public void A_damaged_settings_file_gives_the_defaults(string text)
    {
        using var dir = new TempFolder();
        string file = dir.In("settings.json");
        File.WriteAllText(file, text);
        var s = DesktopSettings.Load(file, TextWriter.Null);
        // Text that isn't JSON and JSON whose root is an array both end in the defaults.
        Assert.Equal((100, KeyMode.Tilt, 1280), (s.MusicVolume, s.KeyMode, s.WindowWidth));
    }

    [Fact]
    public void The_account_settings_read_beside_the_desktop_keys_without_a_warning()
    {
        using var dir = new TempFolder();
        string defaults = dir.In("defaults.json"), user = dir.In("user.json");
        File.WriteAllText(defaults, """{ "appID": "a", "storePageLink": "market://x" }""");
        File.WriteAllText(user, """{ "storePageLink": "https://y", "musicVolume": 30, "keys": { "jump": "W" } }""");
        var warnings = new StringWriter();
        // OwnKeys names the desktop's keys, so "musicVolume" and "keys" pass without a warning
        // though they are no account settings. The user's file wins over the defaults for
        // "storePageLink".
        var settings = GameSettings.Load(defaults, user, warnings, DesktopSettings.OwnKeys);
        Assert.Equal("https://y", settings.Get("storePageLink"));
        Assert.Empty(warnings.ToString());
    }

    [Theory]
    [InlineData("5 key-mode direct", true)]
    [InlineData("5 key-mode tilt", true)]
    [InlineData("5 key-down Up", true)]
    [InlineData("5 key-down Down", true)]
    [InlineData("5 key-down Tab", true)]
    [InlineData("5 key-down Enter", true)]
    [InlineData("5 key-tap Space", true)]
    [InlineData("5 touch-tap 640 360", true)]
    [InlineData("5 pointer 12.5 40", true)]
    [InlineData("5 focus out", true)]
    [InlineData("5 focus sideways", false)]
    [InlineData("5 touch-tap 640", false)]
    [InlineData("5 key-mode sideways", false)]
    [InlineData("5 key-down F13", false)]
    public void Input_scripts_take_the_key_mode_and_the_menu_keys(string line, bool good)
    {
        // A good line gives exactly one event. The bad ones have an unknown word or key, or a
        // missing coordinate.
        if (good) Assert.Single(InputScript.Parse([line], "t").Events);
        else Assert.Throws<UsageException>(() => InputScript.Parse([line], "t"));
    }
}
