using System.Numerics;
using Rollway.Tests.Game;

namespace Rollway.Tests.Stages;

/// <summary>The finish sees the ball wherever it can pass the finish, up to the roof: it cannot be jumped over.</summary>
[Collection("game")]
public sealed class FinishReachTests
{
    private const int SolidLayer = 1 << 8;
    private const float BallRadius = 0.83f;

    /// <summary>Between the finish's two lines, which stand 1.2 apart.</summary>
    private const float FinishMiddle = 0.6f;

    [Theory]
    [MemberData(nameof(StageScenes.All), MemberType = typeof(StageScenes))]
    public void A_ball_under_the_roof_at_the_finish_wins_at_once(string stage)
    {
        var h = new StageHarness(stage);
        h.Run();
        var finish = h.Find("finish")!.Transform.Position;
        var from = new Vector2(finish.X + FinishMiddle, finish.Y + 0.5f);
        Assert.True(h.Runtime.Physics.Linecast(from, from + new Vector2(0, 40), SolidLayer, out var roof), $"{stage}: nothing solid over the finish");
        h.PlaceBall(from.X, roof.Point.Y - BallRadius - 0.05f);
        h.Run();
        Assert.True(h.Store.GetInt("win") == 1, $"{stage}: a ball at y {roof.Point.Y - BallRadius:F2} under the roof (y {roof.Point.Y:F2}) over the finish is not seen");
    }
}
