using Rollway.Host;
using Rollway.Tests.Game;

namespace Rollway.Tests.Stages;

/// <summary>
/// No stage is won without playing it: holding one steering key, alone or with a jump on a fixed
/// beat, must end in a death or a standstill before the finish.
/// </summary>
[Collection("game")]
public sealed class HeldKeyTests
{
    /// <summary>Long enough for the slowest stage a player may take; stalled runs stop far sooner.</summary>
    private const int FrameLimit = 120 * 60;

    /// <summary>A run that gains no ground for this long is stuck against something.</summary>
    private const int StallFrames = 600;
    private const float StallProgress = 0.25f;

    public static TheoryData<string, string, int> Cases()
    {
        var data = new TheoryData<string, string, int>();
        foreach (var stage in StageScenes.Names)
            foreach (var steer in HeldKeyScripts.Steering)
                foreach (int beat in HeldKeyScripts.Beats) data.Add(stage, steer, beat);
        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void Holding_one_key_does_not_win_the_stage(string stage, string steer, int beat)
    {
        var h = new StageHarness(stage);
        var script = HeldKeyScripts.Script(steer, beat, FrameLimit);
        float best = float.MinValue;
        long bestAt = 0;
        while (h.Frame < FrameLimit && h.Frame - bestAt < StallFrames && h.Store.GetInt("isBig") != -1 && h.Store.GetInt("win") != 1)
        {
            script.Apply(h.Frame, h.Runtime);
            h.Run();
            float x = h.Find("Ball")?.Transform.Position.X ?? best;
            if (x > best + StallProgress) (best, bestAt) = (x, h.Frame);
        }
        Assert.True(h.Store.GetInt("win") != 1, $"{stage} is won by: {HeldKeyScripts.Describe(steer, beat)} (frame {h.Frame})");
    }
}
