using System.Numerics;
using Rollway.Game.State;

namespace Rollway.Tests.Hazards.Movers;

/// <summary>Each chaser kills a normal ball that runs into it, through the ball's own contact rule; the web does not.</summary>
public sealed class DeadlyTouchTests
{
    [Theory]
    [InlineData("scorpion", -2.4f, -2.17f, true)]
    [InlineData("spider", -1.5f, -1.5f, true)]
    [InlineData("halloween", -1.5f, -1.5f, true)]
    [InlineData("snake", -2.55f, -2.17f, true)]
    [InlineData("crab", -2.53f, -2.17f, true)]
    [InlineData("bird", -1.2f, -1.2f, true)]
    [InlineData("spiderWeb", -1.5f, -1.5f, false)]
    public void Running_into_it_ends_the_ball(string prefab, float y, float ballY, bool deadly)
    {
        using var s = new ChaserStage("stage8", new Vector2(4, ballY), ChaserStage.Prefab(prefab, 9, y));
        s.Run(240, () => s.Body.Velocity = new Vector2(3, 0));
        Assert.Equal(deadly ? -1 : 0, s.Store.GetInt(StoreKeys.IsBig));
        if (!deadly) Assert.True(s.Ball.Transform.Position.X > 11, "the ball did not get through");
    }
}
