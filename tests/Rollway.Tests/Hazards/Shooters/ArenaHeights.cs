using Rollway.Tests.Game;
using Rollway.Tests.Stages;

namespace Rollway.Tests.Hazards.Shooters;

/// <summary>Heights in an airplane arena, measured from its floor so the tests follow the stage's layout.</summary>
internal static class ArenaHeights
{
    /// <summary>The arena's floor top: the boss is placed on it.</summary>
    public static float Floor(StageHarness h) => h.Find("airplaneArena")!.Transform.Position.Y;

    /// <summary>Where the ball's centre rests on the arena's floor.</summary>
    public static float BallRest(StageHarness h) => Floor(h) + StageSolids.BallRadius;

    /// <summary>The airplane's patrol height.</summary>
    public static float Plane(StageHarness h) => Floor(h) + 5.9f;
}
