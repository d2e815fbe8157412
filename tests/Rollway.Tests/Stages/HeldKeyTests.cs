using Rollway.Engine.Input;
using Rollway.Host;
using Rollway.Tests.Game;
using Rollway.Game.State;

namespace Rollway.Tests.Stages;

/// <summary>
/// No stage is won without playing it: holding one steering key, alone or with a jump on a fixed
/// beat, must end in a death or a standstill before the finish. Each group of stages is a class of
/// its own (HeldKeyTests1To5 and on) so that the groups run side by side.
/// </summary>
public abstract class HeldKeyTests
{
    /// <summary>Long enough for the slowest stage a player may take; stalled runs stop far sooner.</summary>
    private const int FrameLimit = 120 * 60;

    /// <summary>A run that gains no ground for this long is stuck against something.</summary>
    private const int StallFrames = 600;
    private const float StallProgress = 0.25f;

    /// <summary>Every fast beat: the ones that fly a ball highest, where a stage without a roof would let it over everything.</summary>
    private static readonly int[] FlyingBeats = Enumerable.Range(6, 15).ToArray();

    /// <summary>How long the jumping lasts before only the key is held, up to 20 s.</summary>
    private static readonly int[] JumpingFrames = Enumerable.Range(1, 8).Select(i => i * 150).ToArray();

    protected static TheoryData<string, string, int> Cases(int first, int last)
    {
        var data = new TheoryData<string, string, int>();
        foreach (var stage in StageScenes.Between(first, last))
            foreach (var steer in HeldKeyScripts.Steering)
                foreach (int beat in HeldKeyScripts.Beats) data.Add(stage, steer, beat);
        return data;
    }

    protected static TheoryData<string, string, int> JumpThenHoldCases(int first, int last)
    {
        var data = new TheoryData<string, string, int>();
        foreach (var stage in StageScenes.Between(first, last))
            foreach (var steer in HeldKeyScripts.Steering)
                foreach (int beat in FlyingBeats) data.Add(stage, steer, beat);
        return data;
    }

    // Each group class has the data members these name, for its own stages.
#pragma warning disable xUnit1016
    [Theory]
    [MemberData(nameof(Cases))]
    public void Holding_one_key_does_not_win_the_stage(string stage, string steer, int beat) =>
        AssertNotWon(stage, HeldKeyScripts.Script(steer, beat, FrameLimit), HeldKeyScripts.Describe(steer, beat));

    /// <summary>
    /// Jumps carry the ball up while they last, then the key alone rolls it on; a player who sees the ball
    /// fly past the finish (or over a boss arena) turns the key round to bring it back down onto it.
    /// </summary>
    [Theory]
    [MemberData(nameof(JumpThenHoldCases))]
#pragma warning restore xUnit1016
    public void Jumping_on_a_beat_then_holding_a_key_does_not_win_the_stage(string stage, string steer, int beat)
    {
        var wins = new List<string>();
        foreach (long jumpFrames in JumpingFrames)
        {
            var run = Play(stage, HeldKeyScripts.Script(steer, beat, FrameLimit, jumpFrames));
            if (run.Won is { } frame) wins.Add($"{HeldKeyScripts.Describe(steer, beat, jumpFrames)} (frame {frame})");
            // Turning back happens only past the finish: a ball that never got there plays the same run.
            if (run.PassedFinish && Play(stage, HeldKeyScripts.Script(steer, beat, FrameLimit, jumpFrames), steer).Won is { } back)
                wins.Add($"{HeldKeyScripts.Describe(steer, beat, jumpFrames)}, turned back past the finish (frame {back})");
            // A run over before its jumping stopped is every longer jumping's run too.
            if (run.Ended <= jumpFrames) break;
        }
        Assert.True(wins.Count == 0, $"{stage} is won by: {string.Join("; ", wins)}");
    }

    private static void AssertNotWon(string stage, InputScript script, string played)
    {
        long? won = Play(stage, script).Won;
        Assert.True(won is null, $"{stage} is won by: {played} (frame {won})");
    }

    /// <summary>
    /// How the run went: the frame the stage is won in (null for a run that dies, stalls or runs out of
    /// time), the frame it ended in, and whether the ball ever passed the finish. With
    /// <paramref name="turnBackSteer"/> the steering key is swapped for its opposite once the ball is past the finish.
    /// </summary>
    private static (long? Won, long Ended, bool PassedFinish) Play(string stage, InputScript script, string? turnBackSteer = null)
    {
        var h = new StageHarness(stage);
        float finishX = h.Find("sigthEnd1")!.Transform.Position.X;
        bool passed = false;
        float best = float.MinValue;
        long bestAt = 0;
        while (h.Frame < FrameLimit && h.Frame - bestAt < StallFrames && h.Store.GetInt(StoreKeys.IsBig) != -1 && h.Store.GetInt("win") != 1)
        {
            script.Apply(h.Frame, h.Runtime);
            if (!passed && h.Find("Ball") is { } ball && ball.Transform.Position.X > finishX)
            {
                passed = true;
                if (turnBackSteer is not null) (_, bestAt) = (TurnBack(h, turnBackSteer), h.Frame);
            }
            h.Run();
            float x = h.Find("Ball")?.Transform.Position.X ?? best;
            if (x > best + StallProgress) (best, bestAt) = (x, h.Frame);
        }
        return (h.Store.GetInt("win") == 1 ? h.Frame : null, h.Frame, passed);
    }

    private static bool TurnBack(StageHarness h, string steer)
    {
        var (forward, back) = steer == "tilt" ? (Key.D, Key.A) : (Key.Right, Key.Left);
        h.Key(forward, false);
        h.Key(back, true);
        return true;
    }
}
