/*
 * Plays each stage from its route with the recorder on, then runs the saved attempt through the
 * headless program and compares the two final states by hash. The test itself stands in the
 * abstract base; the derived classes only supply a range of stages, and xUnit runs it once for
 * each of their entries.
 */
using System.Text.Json;
using Rollway.Host;
using Rollway.Host.Replays;
using Rollway.Tests.Stages;

namespace Rollway.Tests.Replays;

// Each case plays a whole stage twice: one class a group of stages lets the groups run side by side.

public sealed class RouteReplayTests1To10 : RouteReplayTests
{
    public static new TheoryData<string> Stages() => Stages(1, 10);
}

public sealed class RouteReplayTests11To20 : RouteReplayTests
{
    public static new TheoryData<string> Stages() => Stages(11, 20);
}

public sealed class RouteReplayTests21On : RouteReplayTests
{
    /// <summary>
    /// Open-ended, so stages added after 21 are taken in without a change here.
    /// </summary>
    public static new TheoryData<string> Stages() => Stages(21, int.MaxValue);
}

public abstract class RouteReplayTests
{
    /// <summary>
    /// A stage without a route file is left out silently, since there is nothing to play it from.
    /// </summary>
    protected static TheoryData<string> Stages(int first, int last) =>
        new(StageScenes.Between(first, last).Where(s => File.Exists(StageScenes.RouteFile(s))));

    // Each group class has the data member this names, for its own stages.

#pragma warning disable xUnit1016
    [Theory]
    [MemberData(nameof(Stages))]
#pragma warning restore xUnit1016
    public void A_recorded_win_replays_to_the_same_report_hash(string stage)
    {
        using var played = new RecordedAttempt(stage);
        var saved = Replay.Load(played.AttemptFile);

        var output = new StringWriter();
        var errors = new StringWriter();
        int code = GameProgram.Run(["--replay", played.AttemptFile, "--headless", "--report", "-"], null, output, errors, RecordedAttempt.Paths);

        Assert.True(code == 0, errors.ToString());
        using var report = JsonDocument.Parse(output.ToString());
        // The hash was taken after the frames played on past the win, so the replay has to stop at
        // the same frame as well as roll the same way.
        Assert.Equal(played.Hash, report.RootElement.GetProperty("hash").GetString());
        Assert.Equal(ReplayOutcome.Won, saved.Header.Outcome);
        Assert.Equal(played.BallPath.Count, saved.Header.Frames);
        Assert.Equal(saved.Header.WinFrames, played.Replays.Best(stage)?.Header.WinFrames);
    }
}
