/*
 * Loads "stage5" and "stage10" and puts the ball on either side of x 145 to see the arena close:
 * walls in place, ball stopped, camera held and the fight within view. One test reaches both
 * stages through the level select instead, and the last lets the gallery's bosses run for 20
 * seconds beside a ball nobody moves. The flag "frizeCamrera" in the store tells whether the arena
 * is closed.
 */
using System.Numerics;
using Rollway.Tests.Game;
using Rollway.Game.State;

namespace Rollway.Tests.Hazards.Shooters;

/// <summary>The two boss stages as stages: reachable from the level select, arenas that close at x 145.</summary>
public sealed class BossStageTests
{
    [Theory]
    [InlineData(5, 11)]
    [InlineData(10, 16)]
    public void The_level_select_starts_the_boss_stage(int stage, int buildIndex)
    {
        // The seeded values name stages 4 and 9, the ones just before the two boss stages. The
        // expected build index is the stage number plus 6, so 5 gives 11.
        var h = new StageHarness("Level", ("passstage4", 2), ("passstage9", 2), ("rated", 1));
        h.Run(1);
        h.Script<global::Rollway.Game.Menus.levelScreen>("Levels").Level(stage);
        h.Run(1);
        Assert.Equal(buildIndex, h.Runtime.Scenes.Active.BuildIndex);
    }

    [Theory]
    [InlineData("stage5")]
    [InlineData("stage10")]
    public void Passing_145_closes_the_arena_with_both_walls_and_holds_the_camera(string stage)
    {
        var h = new StageHarness(stage);
        h.Run(2);
        h.PlaceBall(144f, -1.17f);
        h.Run(1);
        Assert.Equal(0, h.Store.GetInt("frizeCamrera"));
        h.PlaceBall(145.5f, -1.17f);
        // The ball needs some speed here, or the check that closing the arena stops it would prove
        // nothing.
        h.Body.Velocity = new Vector2(5, 0);
        h.Run(1);
        Assert.Equal(1, h.Store.GetInt("frizeCamrera"));
        Assert.True(Vector2.Distance(new Vector2(136f, 0.738f), h.Find("stoper1")!.Transform.Position) < 1e-4f);
        Assert.True(Vector2.Distance(new Vector2(153.5f, 0.738f), h.Find("stoper2")!.Transform.Position) < 1e-4f);
        Assert.Equal(Vector2.Zero, h.Body.Velocity);
        float camX = h.Find("Main Camera")!.Transform.Position.X;
        // A move of 6.5 units west, still inside the wall at 136, would draw a following camera
        // along, so an unchanged X shows that it is held.
        h.PlaceBall(139f, -1.17f);
        h.Run(30);
        Assert.Equal(camX, h.Find("Main Camera")!.Transform.Position.X);
    }

    [Theory]
    [InlineData("stage5")]
    [InlineData("stage10")]
    public void The_closed_arena_seen_from_the_camera_holds_the_whole_fight(string stage)
    {
        // The view is 12 high at 16:9: from the held camera at about 145 it spans 134.3 to 155.7.
        var h = new StageHarness(stage);
        h.Run(2);
        h.PlaceBall(145.5f, -1.17f);
        h.Run(1);
        foreach (var name in new[] { "man", "dhanus", "tir1", "bosskill", "airplane", "balloon", "line", "up (21)" })
        {
            // The list covers both stages, so names that the loaded one lacks are skipped.
            if (h.Find(name) is not { } o) continue;
            Assert.InRange(o.Transform.Position.X, 134.5f, 155.5f);
            Assert.InRange(o.Transform.Position.Y, -6f, 6f);
        }
    }

    [Fact]
    public void In_the_shooters_gallery_the_bosses_show_themselves_beside_the_parked_ball()
    {
        var h = new StageHarness("gallery-shooters");
        h.Run(2);
        var plane = h.Find("airplane")!.Transform;
        float startX = plane.Position.X;
        var bow = h.Find("dhanus")!.Transform;
        var blade = h.Find("airplane-wing (1)")!.Transform;
        float bladeAngle = blade.Rotation;
        h.Run(1200);
        Assert.NotEqual(startX, plane.Position.X);
        Assert.InRange(plane.Position.X, startX - 6.2f, startX + 6.2f);
        Assert.NotEqual(bladeAngle, blade.Rotation);
        var d = h.Ball.Transform.Position - bow.Position;
        // Same aim as in the archer's stage: the angle from straight down plus 88 degrees.
        Assert.Equal(MathF.Atan2(d.X, -d.Y) * 57.29578f + 88f, bow.Rotation, 1);
        Assert.Equal(0, h.Store.GetInt("missilefire"));
        Assert.NotEqual(-1, h.Store.GetInt(StoreKeys.IsBig));
    }
}
