using System.Numerics;
using Rollway.Engine.Physics;
using Rollway.Tests.Game;
using Rollway.Game.State;

namespace Rollway.Tests.Hazards.Movers;

/// <summary>The chasers' section of the movers' gallery: it moves, it spares the parked ball, and the scorpion wakes for a ball that comes.</summary>
public sealed class ChaserGalleryTests
{
    [Fact]
    public void The_chasers_move_and_the_parked_ball_lives()
    {
        var h = new StageHarness("gallery-movers");
        string[] chasers = ["spider", "spiderBody", "halloween", "snakeNeck", "crab"];
        var start = chasers.ToDictionary(n => n, n => (h.Find(n)!.Transform.Position, h.Find(n)!.Transform.Rotation));
        h.Run(60 * 20, _ => Assert.Equal(0, h.Store.GetInt(StoreKeys.IsBig)));
        var still = chasers.Where(n => h.Find(n)!.Transform.Position == start[n].Position && h.Find(n)!.Transform.Rotation == start[n].Rotation);
        Assert.Empty(still);
        Assert.DoesNotContain(h.Runtime.Log.Lines, l => l.Contains("no method") || l.Contains("finds no script") || l.Contains("has no flag"));
    }

    [Fact]
    public void The_scorpion_wakes_and_the_bird_trails_when_the_ball_comes()
    {
        // The group alone: the gallery's falling ice would hunt a ball that moves.
        using var s = new ChaserStage("stage1", new Vector2(0, 4), ChaserStage.Prefab("gallery_chasers", 24, -3));
        var scorpion = s.Object("scorpion");
        var bird = s.Object("bird1stage").Transform;
        s.Run(30);
        Assert.Null(scorpion.Get<Rigidbody2D>());
        float x = scorpion.Transform.Position.X, stone = s.Position("scorpionStone").X;
        float birdX = bird.Position.X, ballX = x - 8;
        s.PlaceBall(ballX, 4);
        s.Run(300);
        Assert.Equal(MathF.Min(birdX + 5, ballX - 2), bird.Position.X, 0.05f);
        Assert.NotNull(scorpion.Get<Rigidbody2D>());
        Assert.InRange(scorpion.Transform.Position.X, stone, x - 1);
        Assert.Equal(0, s.Store.GetInt(StoreKeys.IsBig));
    }
}
