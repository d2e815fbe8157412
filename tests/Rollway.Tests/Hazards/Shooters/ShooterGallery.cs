using System.Numerics;
using Rollway.Engine.Core;
using Rollway.Tests.Game;

namespace Rollway.Tests.Hazards.Shooters;

/// <summary>The shooters' gallery run headless: the real prefabs and scripts, the ball parked on its perch.</summary>
internal static class ShooterGallery
{
    public const string Scene = "gallery-shooters";

    public static StageHarness Open(params (string Key, object Value)[] keys) => new(Scene, keys);

    /// <summary>Frame count (from the scene load) at which t seconds of play have passed.</summary>
    public static int FramesFor(float seconds) => (int)MathF.Round(seconds * 60f);

    /// <summary>Runs until t seconds of play have passed since the load.</summary>
    public static void RunTo(this StageHarness h, float seconds)
    {
        int target = FramesFor(seconds);
        if (h.Frame < target) h.Run((int)(target - h.Frame));
    }

    public static Vector2 Pos(this StageHarness h, string name) => h.Find(name)!.Transform.Position;

    public static GameObject Obj(this StageHarness h, string name) =>
        h.Find(name) ?? throw new InvalidOperationException($"the gallery has no \"{name}\"");
}
