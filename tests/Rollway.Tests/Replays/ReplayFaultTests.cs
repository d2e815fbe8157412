/*
 * Feeds GameProgram.Run replay files that are damaged, foreign or combined with options they
 * exclude, and expects the BadArguments code with a message that says why. Header builds a replay
 * header that fits the current content and version, and each foreign case changes what it needs
 * through the optional parameters. Input is the script that follows the header. One test takes the
 * same text unspoiled and runs it through --input instead.
 */
using Rollway.Engine.Input;
using Rollway.Host;
using Rollway.Host.Replays;
using Rollway.Tests.Store;

namespace Rollway.Tests.Replays;

public sealed class ReplayFaultTests
{
    /// <summary>
    /// With no arguments the header fits: the fingerprint is worked out from the stage's content. A
    /// stage that does not exist needs its content passed in, as the stage99 case does, so that no
    /// fingerprint is asked for.
    /// </summary>
    private static ReplayHeader Header(string stage = "stage6", string? content = null, string? version = null) =>
        new(stage, version ?? GameVersion.Text, content ?? StageFingerprint.Of(RecordedAttempt.Paths, stage), 1, KeyMode.Tilt,
            InputCarry.Fresh, [new StoreSetting("int", "touchControll", "0")], 120, ReplayOutcome.Died, null, true);

    private static readonly string Input = "0 key-mode tilt\n0 key-down D\n60 key-tap Space\n";

    /// <summary>
    /// Pairs of file text and the words the refusal must hold. The Replace cases rely on the exact
    /// text Write produces: if the seed line or the setting's form changes, Replace finds nothing
    /// and the case holds an undamaged replay.
    /// </summary>
    public static TheoryData<string, string> Faults() => new()
    {
        { "", "is damaged: not a replay" },
        { "0 key-down D\n", "is damaged: not a replay" },
        { Header().Write().Replace("# seed 1\n", "") + Input, "is damaged: its header has no \"seed\" line" },
        { Header().Write().Replace("# seed 1\n", "# seed one\n") + Input, "is damaged: bad seed \"one\"" },
        { Header().Write() + "0 key-down D\n12 wobble\n", "is damaged: input script" },
        { Header().Write().Replace("[\"int\",", "[\"long\",") + Input, "is damaged: header line" },
        { Header(content: "0123456789abcdef01234567").Write() + Input, "was made for another version of stage 6" },
        { Header(version: "0.1.0").Write() + Input, "was made by Rollway 0.1.0" },
        { Header(stage: "stage99", content: "x").Write() + Input, "is for stage99, which this content does not have" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_damaged_or_foreign_replay_is_refused_in_one_line(string text, string says)
    {
        using var folder = new TempFolder();
        string file = folder.In("attempt.replay");
        File.WriteAllText(file, text);
        var errors = new StringWriter();

        int code = GameProgram.Run(["--replay", file, "--headless", "--report", "-"], null, TextWriter.Null, errors, RecordedAttempt.Paths);

        Assert.Equal(GameProgram.BadArguments, code);
        var line = Assert.Single(errors.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains(file, line);
        Assert.Contains(says, line);
    }

    [Fact]
    public void A_fitting_replay_also_reads_as_a_plain_input_script()
    {
        using var folder = new TempFolder();
        string file = folder.In("attempt.replay");
        File.WriteAllText(file, Header().Write() + Input);
        var errors = new StringWriter();

        // Here the stage and length come from the options, not the header: 90 frames instead of
        // 120, still enough to reach the key-tap at frame 60.
        int code = GameProgram.Run(["--input", file, "--scene", "stage6", "--headless", "--frames", "90"], null, TextWriter.Null, errors, RecordedAttempt.Paths);

        Assert.True(code == 0, errors.ToString());
        // Just the three commands of Input: the header lines must add no events.
        Assert.Equal([InputCommand.KeyMode, InputCommand.KeyDown, InputCommand.KeyTap], InputScript.Load(file).Events.Select(e => e.Command));
    }

    [Theory]
    [InlineData("--input")]
    [InlineData("--scene")]
    [InlineData("--seed")]
    [InlineData("--data-dir")]
    public void A_replay_brings_its_own_start(string option)
    {
        var errors = new StringWriter();
        // The test does not create x.replay, so the message must come from the clash of options
        // and not from reading the file.
        int code = GameProgram.Run(["--replay", "x.replay", option, "1", "--headless"], null, TextWriter.Null, errors, RecordedAttempt.Paths);

        Assert.Equal(GameProgram.BadArguments, code);
        Assert.Contains($"--replay cannot go with {option}", errors.ToString());
    }
}
