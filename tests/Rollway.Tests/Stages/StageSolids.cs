using System.Numerics;
using Rollway.Tests.Game;

namespace Rollway.Tests.Stages;

/// <summary>Where a stage's solid ground, walls and roofs stand, as the ball meets them.</summary>
public static class StageSolids
{
    private const int SolidLayer = 1 << 8;

    /// <summary>The ball's radius at normal size.</summary>
    public const float BallRadius = 0.83f;

    /// <summary>The y of the nearest solid face straight up (reach &gt; 0) or down from a point; fails the test where there is none.</summary>
    public static float FaceY(StageHarness h, Vector2 from, float reach, string stage)
    {
        Assert.True(h.Runtime.Physics.Linecast(from, from + new Vector2(0, reach), SolidLayer, out var hit),
            $"{stage}: nothing solid {(reach > 0 ? "over" : "under")} ({from.X}, {from.Y})");
        return hit.Point.Y;
    }
}
