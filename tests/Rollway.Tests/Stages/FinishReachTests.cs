using System.Numerics;
using Rollway.Tests.Game;

namespace Rollway.Tests.Stages;

/// <summary>The finish sees the ball wherever it can pass the finish, up to the roof: it cannot be jumped over.</summary>
public sealed class FinishReachTests
{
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
        float roof = StageSolids.FaceY(h, from, 40, stage);
        float y = roof - StageSolids.BallRadius - 0.05f;
        h.PlaceBall(from.X, y);
        h.Run();
        Assert.True(h.Store.GetInt("win") == 1, $"{stage}: a ball at y {y:F2} under the roof (y {roof:F2}) over the finish is not seen");
    }
}
