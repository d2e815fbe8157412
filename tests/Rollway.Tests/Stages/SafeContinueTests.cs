using Rollway.Engine.Input;
using Rollway.Tests.Game;
using Rollway.Game.State;

namespace Rollway.Tests.Stages;

/// <summary>
/// A continue must not throw the player straight back into a death: from either flag, whether
/// they hold right, hold left or keep still while the ball drops, it lives for a while after it
/// lands, whatever the random hazards draw. Each group of stages is a class of its own
/// (SafeContinueTests1To10 and on) so that the groups run side by side.
/// </summary>
public abstract class SafeContinueTests
{
    /// <summary>Time a player is given after the drop before the stage may ask anything of them.</summary>
    private const int GraceFrames = 5 * 60;

    /// <summary>The drop from the spawn height takes about 1.5 s; a ball still falling after this went into a pit.</summary>
    private const int DropLimit = 180;

    private const float ViewBottom = -6f;

    private static readonly int[] Seeds = [.. Enumerable.Range(1, 20)];

    private static readonly (string Name, Key? Held)[] Inputs = [("holding D", Key.D), ("holding A", Key.A), ("no input", null)];

    protected static TheoryData<string, string> Flags(int first, int last) => StageScenes.WithFlags(first, last);

    // Each group class has the data member this names, for its own stages.
#pragma warning disable xUnit1016
    [Theory]
    [MemberData(nameof(Flags))]
#pragma warning restore xUnit1016
    public void A_continue_from_the_flag_survives_holding_either_key_or_none(string stage, string flag)
    {
        float x = new StageHarness(stage).Find(flag)!.Transform.Position.X;
        var deaths = new List<string>();
        foreach (var (name, held) in Inputs)
            foreach (int seed in Seeds)
                if (Death(stage, x, held, seed) is { } death) deaths.Add($"{name}, seed {seed}: {death}");
        Assert.True(deaths.Count == 0, $"{stage} {flag} (x {x}): {string.Join("; ", deaths)}");
    }

    /// <summary>Where and when the ball died after the continue, or null if it lived through the grace time.</summary>
    private static string? Death(string stage, float flagX, Key? held, int seed)
    {
        var h = new StageHarness(seed, stage, ("checkPointSet", 1), ("checkPoint", flagX));
        if (held is { } key) h.Key(key, true);
        long landed = -1;
        bool falling = false;
        while (landed < 0 ? h.Frame < DropLimit : h.Frame < landed + GraceFrames)
        {
            h.Run();
            var at = h.Ball.Transform.Position;
            if (h.Store.GetInt(StoreKeys.IsBig) == -1 || at.Y < ViewBottom) return $"frame {h.Frame} at ({at.X:0.0}, {at.Y:0.0})";
            falling |= h.Body.Velocity.Y < -1f;
            if (landed < 0 && falling && h.Body.Velocity.Y > -0.05f)
            {
                landed = h.Frame;
                if (held is { } k) h.Key(k, false);
            }
        }
        return landed < 0 ? "still falling after the drop" : null;
    }
}

public sealed class SafeContinueTests1To10 : SafeContinueTests
{
    public static TheoryData<string, string> Flags() => Flags(1, 10);
}

public sealed class SafeContinueTests11To20 : SafeContinueTests
{
    public static TheoryData<string, string> Flags() => Flags(11, 20);
}

// The last group takes every stage from 21 on, so a new stage joins it.
public sealed class SafeContinueTests21On : SafeContinueTests
{
    public static TheoryData<string, string> Flags() => Flags(21, int.MaxValue);
}
