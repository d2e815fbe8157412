/*
 * Exercises KeyRebinding against the key map in a DesktopSettings. TryBind answers null when it
 * binds and a sentence of refusal when it does not, Reset brings the default keys back, and Shown
 * turns a key name into text for the player. The binding tests start from new settings, so the
 * expected refusals rest on the default keys.
 */
using Rollway.Host;
using Rollway.Tests.Store;

namespace Rollway.Tests.Host;

public sealed class KeyRebindingTests
{
    [Theory]
    [InlineData("jump", "J", null)]
    [InlineData("jump", "j", null)]                         // raylib's names in any case
    [InlineData("left", "Space", "Space is already the jump key")]
    [InlineData("pause", "Right", "Right is already the right key")]
    [InlineData("jump", "Tab", "Tab is kept for the menus")]
    [InlineData("right", "D", "D is kept for tilt")]
    [InlineData("jump", "F11", "F11 is kept for full screen")]
    [InlineData("dance", "J", "no action \"dance\"")]
    public void A_key_is_bound_unless_something_already_has_it(string action, string key, string? refusal)
    {
        var s = new DesktopSettings();
        // A copy, so that a refused bind which still changed the dictionary in place would show
        // below.
        var before = new Dictionary<string, string>(s.Keys);
        Assert.Equal(refusal, KeyRebinding.TryBind(s, action, key));
        // The name is stored as it was given: "j" stays "j".
        if (refusal is null) Assert.Equal(key, s.Keys[action]);
        else Assert.Equal(before, s.Keys);
    }

    [Fact]
    public void A_rebinding_and_a_reset_round_trip_through_the_settings_file()
    {
        using var dir = new TempFolder();
        string file = dir.In("settings.json");
        var s = new DesktopSettings();
        Assert.Null(KeyRebinding.TryBind(s, "jump", "J"));
        Assert.Null(KeyRebinding.TryBind(s, "pause", "P"));
        // The key freed by the move is free for another action.
        Assert.Null(KeyRebinding.TryBind(s, "left", "Space"));
        Assert.True(s.Save(file, TextWriter.Null));
        var again = DesktopSettings.Load(file, TextWriter.Null);
        // The right key was not rebound, so its default must survive the file beside the changed
        // ones.
        Assert.Equal(("Space", "Right", "J", "P"), (again.Keys["left"], again.Keys["right"], again.Keys["jump"], again.Keys["pause"]));

        KeyRebinding.Reset(again);
        Assert.Equal(DesktopSettings.DefaultKeys, again.Keys);
    }

    [Theory]
    [InlineData("Space", "Space")]
    [InlineData("LeftControl", "Left Control")]
    [InlineData("Kp5", "Keypad 5")]
    [InlineData("KpEnter", "Keypad Enter")]
    public void Key_names_are_shown_as_a_player_reads_them(string key, string shown) =>
        Assert.Equal(shown, KeyRebinding.Shown(key));
}
