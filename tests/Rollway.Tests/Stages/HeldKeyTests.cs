using Rollway.Engine.Core;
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
    private static readonly int[] Beats = [0, 10, 15, 20, 30, 45, 60, 90];

    /// <summary>Long enough for the slowest stage a player may take; stalled runs stop far sooner.</summary>
    private const int FrameLimit = 120 * 60;

    /// <summary>A run that gains no ground for this long is stuck against something.</summary>
    private const int StallFrames = 600;
    private const float StallProgress = 0.25f;

    /// <summary>
    /// Tilt steering (D) always; the direct push of the arrow keys in its own key mode where the
    /// input scripts know it, else the arrow key as it is.
    /// </summary>
    public static IReadOnlyList<(string Name, string[] Lines)> Steering()
    {
        var list = new List<(string, string[])> { ("tilt", ["0 key-down D"]) };
        string[] direct = ["0 key-mode direct", "0 key-down Right"];
        list.Add(Parses(direct) ? ("direct", direct) : ("arrow", ["0 key-down Right"]));
        return list;
    }

    private static bool Parses(string[] lines)
    {
        try { InputScript.Parse(lines, "probe"); return true; }
        catch (UsageException) { return false; }
    }

    public static TheoryData<string, string, int> Cases()
    {
        var data = new TheoryData<string, string, int>();
        foreach (var stage in StageScenes.Names)
            foreach (var (steer, _) in Steering())
                foreach (int beat in Beats) data.Add(stage, steer, beat);
        return data;
    }

    /// <summary>The script: the steering key held from the start, Space tapped every <paramref name="beat"/> frames.</summary>
    public static InputScript Script(string steer, int beat)
    {
        var lines = new List<string>(Steering().Single(s => s.Name == steer).Lines);
        if (beat > 0)
            for (int f = beat; f < FrameLimit; f += beat) { lines.Add($"{f} key-down Space"); lines.Add($"{f + 2} key-up Space"); }
        return InputScript.Parse(lines, $"{steer} every {beat}");
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void Holding_one_key_does_not_win_the_stage(string stage, string steer, int beat)
    {
        var h = new StageHarness(stage);
        var script = Script(steer, beat);
        float best = float.MinValue;
        long bestAt = 0;
        while (h.Frame < FrameLimit && h.Frame - bestAt < StallFrames && h.Store.GetInt("isBig") != -1 && h.Store.GetInt("win") != 1)
        {
            script.Apply(h.Frame, h.Runtime);
            h.Run();
            float x = h.Find("Ball")?.Transform.Position.X ?? best;
            if (x > best + StallProgress) (best, bestAt) = (x, h.Frame);
        }
        Assert.True(h.Store.GetInt("win") != 1, $"{stage} is won by holding {steer}{(beat > 0 ? $" and jumping every {beat} frames" : "")} (frame {h.Frame})");
    }
}
