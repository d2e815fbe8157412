using System.Numerics;
using Rollway.Engine.Input;
using Rollway.Tests.Game;

namespace Rollway.Tests.Stages;

/// <summary>
/// A boss stage is not won past its boss: a ball that reaches the arena at any height, at full speed
/// and jumping, stays between the arena's walls for as long as the east wall stands (the boss's defeat removes it).
/// </summary>
public sealed class BossArenaTests
{
    private const float ArenaEntryX = 144f;
    private const float TopSpeed = 10f;
    private const int Frames = 10 * 60;
    private const int JumpBeat = 12;

    public static TheoryData<string, float> Cases()
    {
        var data = new TheoryData<string, float>();
        foreach (var stage in StageScenes.Names)
            if (new StageHarness(stage).Find("stoper2") is not null)
                foreach (float height in new[] { 0f, 0.5f, 1f }) data.Add(stage, height);
        return data;
    }

    /// <param name="height">Where the ball comes in, from the floor (0) to just under the roof (1).</param>
    [Theory]
    [MemberData(nameof(Cases))]
    public void A_ball_stays_in_the_arena_while_the_boss_lives(string stage, float height)
    {
        var h = new StageHarness(stage);
        h.Run();
        var entry = new Vector2(ArenaEntryX, 0);
        var (floor, roof) = (StageSolids.FaceY(h, entry, -40, stage), StageSolids.FaceY(h, entry, 40, stage));
        const float clearance = StageSolids.BallRadius + 0.05f;
        float y = floor + clearance + height * (roof - floor - 2 * clearance);
        h.PlaceBall(ArenaEntryX, y);
        h.Body.Velocity = new Vector2(TopSpeed, 0);
        h.Key(Key.D, true);
        bool closed = false;
        for (int i = 0; i < Frames; i++)
        {
            h.Key(Key.Space, i % JumpBeat < 2);
            h.Run();
            if (h.Find("stoper2") is not { } eastWall || h.Store.GetInt("frizeCamrera") != 1) continue;
            closed = true;
            Assert.True(h.Ball.Transform.Position.X < eastWall.Transform.Position.X && h.Store.GetInt("win") != 1,
                $"{stage}: a ball that came in at y {y:F2} is at {h.Ball.Transform.Position} (won: {h.Store.GetInt("win") == 1}) with the boss alive, frame {h.Frame}");
        }
        Assert.True(closed, $"{stage}: the arena never closed on a ball that came in at y {y:F2}");
    }
}
