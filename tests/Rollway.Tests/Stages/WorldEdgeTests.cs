using Rollway.Engine.Physics;
using Rollway.Game.Ball;
using Rollway.Tests.Game;
using Rollway.Game.State;

namespace Rollway.Tests.Stages;

/// <summary>A ball that gets out of a stage, past an end wall or down a pit with nothing under it, dies instead of falling for ever.</summary>
public sealed class WorldEdgeTests
{
    /// <summary>Ample time to fall from the roof to the deadly floor out of sight, and for a big ball to shrink on it.</summary>
    private const int DeathFrames = 8 * 60;

    /// <summary>Deeper than any ground block reaches, so nothing solid is under the ball.</summary>
    private const float BelowGround = -17f;

    /// <summary>Where a ball that got over an end wall comes down, a little above the walls' tops.</summary>
    private const float OverTheWalls = 14f;

    private static readonly string[] Places = ["past the left wall", "past the right wall", "below the start", "below the middle", "below the finish"];

    public static TheoryData<string, string> Cases()
    {
        var data = new TheoryData<string, string>();
        foreach (var stage in StageScenes.Names)
            foreach (var place in Places) data.Add(stage, place);
        return data;
    }

    /// <summary>Stage 1 has both power-ups; a ball with both outlives two deadly touches.</summary>
    public static TheoryData<string> PlacesOnly()
    {
        var data = new TheoryData<string>();
        foreach (var place in Places) data.Add(place);
        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_ball_out_of_the_world_dies(string stage, string place)
    {
        var h = new StageHarness(stage);
        h.Run();
        AssertDiesOut(h, stage, place);
    }

    [Theory]
    [MemberData(nameof(PlacesOnly))]
    public void A_big_shielded_ball_out_of_the_world_dies_too(string place)
    {
        var h = new StageHarness("stage1");
        h.Run();
        var ball = h.Script<balllBigAnim>("Ball");
        foreach (var powerUp in new[] { "powerBig", "powerShield" }) ball.OnCollisionEnter(new Collision(h.Find(powerUp)!.Get<Collider>()!));
        h.Run();
        AssertDiesOut(h, "stage1 (big, shielded)", place);
    }

    private static void AssertDiesOut(StageHarness h, string stage, string place)
    {
        float left = h.Find("leftWall")!.Transform.Position.X, right = h.Find("rightWall")!.Transform.Position.X;
        float finish = h.Find("finish")!.Transform.Position.X;
        var (x, y) = place switch
        {
            "past the left wall" => (left - 3, OverTheWalls),
            "past the right wall" => (right + 3, OverTheWalls),
            "below the start" => (0f, BelowGround),
            "below the middle" => ((left + right) / 2, BelowGround),
            _ => (finish, BelowGround),
        };
        h.PlaceBall(x, y);
        for (int i = 0; i < DeathFrames && h.Store.GetInt(StoreKeys.IsBig) != -1; i++) h.Run();
        Assert.True(h.Store.GetInt(StoreKeys.IsBig) == -1, $"{stage}: a ball put {place} at ({x}, {y}) is alive at {h.Ball.Transform.Position} after {DeathFrames} frames");
    }
}
