/*
 * Pins how CommandLine.Parse picks a CommandMode from the arguments, and the exact text of the
 * UsageException it throws when they do not fit together. The cases are single strings that Split
 * cuts into arguments. A last test holds ModeTable.Rules against the enum, so a mode added without
 * a rule fails here.
 */
using Rollway.Host;

namespace Rollway.Tests.Host;

public sealed class ModeTableTests
{
    /// <summary>
    /// Options that name no mode leave Play in force, as in the second case. Help wins over a
    /// clash: --headless with --screenshot is refused in the next test, but with -h added it gives
    /// Help.
    /// </summary>
    [Theory]
    [InlineData("", CommandMode.Play)]
    [InlineData("--game-speed 60 --input r.txt --trace t.jsonl", CommandMode.Play)]
    [InlineData("--headless --scene stage2 --report -", CommandMode.Headless)]
    [InlineData("--screenshot a.png --frames 30 --trace t.jsonl", CommandMode.Screenshot)]
    [InlineData("--map stage1 --out m.png --input r.txt", CommandMode.Map)]
    [InlineData("--check-content", CommandMode.CheckContent)]
    [InlineData("--write-schema", CommandMode.WriteSchema)]
    [InlineData("--format-content", CommandMode.FormatContent)]
    [InlineData("--headless --screenshot a.png -h", CommandMode.Help)]
    public void The_options_given_pick_one_mode(string args, CommandMode mode) =>
        Assert.Equal(mode, CommandLine.Parse(Split(args)).Mode);

    [Theory]
    [InlineData("--screenshot a.png --headless", "--screenshot opens the real window, so it cannot go with --headless")]
    [InlineData("--map stage1 --out m.png --scene stage1 --headless", "--map draws with the window's renderer on its own, so it cannot go with --scene, --headless")]
    [InlineData("--check-content --headless", "--check-content checks the content and exits, so it cannot go with --headless")]
    [InlineData("--format-content --content .", "--format-content lays out the content files and exits, so it cannot go with --content")]
    [InlineData("--headless --out m.png", "--out goes with --map")]
    [InlineData("--map stage1 --headless", "--map needs --out FILE.png")]
    [InlineData("--headless --game-speed 50", "--headless runs without the window, so it cannot go with --game-speed")]
    [InlineData("--game-speed 55", "--game-speed 55: expected 100, 90, 80, 70, 60 or 50")]
    [InlineData("--game-speed fast", "--game-speed fast: expected 100, 90, 80, 70, 60 or 50")]
    public void Options_a_mode_does_not_take_are_named_in_one_line(string args, string message)
    {
        var e = Assert.Throws<UsageException>(() => CommandLine.Parse(Split(args)));
        Assert.Equal(message, e.Message);
    }

    [Fact]
    public void Every_mode_has_a_rule_and_one_plays_without_an_option_of_its_own()
    {
        // Both sides are sorted, so the table may be in any order, but a mode with no rule or with
        // two makes the lists differ.
        Assert.Equal(Enum.GetValues<CommandMode>().Order(), ModeTable.Rules.Select(r => r.Mode).Order());
        Assert.Equal(CommandMode.Play, Assert.Single(ModeTable.Rules, r => r.Flag is null).Mode);
    }

    /// <summary>
    /// Dropping empty entries turns "" into no arguments at all, not one empty argument. There is
    /// no quoting, so a case cannot hold a value with a space.
    /// </summary>
    private static string[] Split(string args) => args.Split(' ', StringSplitOptions.RemoveEmptyEntries);
}
