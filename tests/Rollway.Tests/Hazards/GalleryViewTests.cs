/*
 * Loads each gallery by name, runs it for 3000 frames and, before each tick, notes which hazards
 * have their centre inside the camera's window. The names gathered over the whole tour must cover
 * the list given for that gallery, so a hazard may leave the window again or show up late. A last
 * check reads the store to see that the ball has not burst.
 */
using System.Numerics;
using Rollway.Engine.Rendering;
using Rollway.Tests.Game;
using Rollway.Game.State;

namespace Rollway.Tests.Hazards;

/// <summary>A gallery is for watching: in one tour of its camera every hazard comes into the window, and the parked ball outlives it.</summary>
public sealed class GalleryViewTests
{
    private const float Aspect = 16f / 9f;
    private const float Margin = 0.5f;
    private const int TourFrames = 60 * 50;

    public static TheoryData<string, string[]> Galleries => new()
    {
        { "gallery-shooters", ["Canon", "CanonR", "dragon", "fireball1", "fireball1 (1)", "laser", "laser (1)", "Electric", "Electric (1)",
            "man", "dhanus", "airplane", "balloon", "up (21)"] },
        { "gallery-movers", ["Penguin5", "Puffin2", "icicle", "icicle (1)", "drop", "banana", "snowBall", "Kante", "circleKante", "UpDownKante",
            "kanteInWater", "obstacleWheel", "bird1", "bird2", "bird1stage", "spider", "spiderWeb", "scorpion", "halloween", "snakeNeck", "crab"] },
    };

    [Theory]
    [MemberData(nameof(Galleries))]
    public void Every_hazard_comes_into_view_during_one_tour(string gallery, string[] hazards)
    {
        var h = new StageHarness(gallery);
        var camera = h.Find("Main Camera")!;
        float half = camera.Get<Camera>()!.OrthographicSize;
        var seen = new HashSet<string>();
        h.Run(TourFrames, _ =>
        {
            var c = camera.Transform.Position;
            // Orthographic size is half the window's height, so the width follows from the aspect.
            // A half height of 5 gives a reach of 8.39 by 4.5 after the margin.
            var reach = new Vector2(half * Aspect - Margin, half - Margin);
            foreach (var name in hazards)
            {
                // Looked up afresh each frame, so a misspelt name throws with the gallery's name.
                var p = (h.Find(name) ?? throw new InvalidOperationException($"{gallery} has no \"{name}\"")).Transform.Position;
                if (MathF.Abs(p.X - c.X) <= reach.X && MathF.Abs(p.Y - c.Y) <= reach.Y) seen.Add(name);
            }
        });
        Assert.Empty(hazards.Except(seen));
        Assert.NotEqual(-1, h.Store.GetInt(StoreKeys.IsBig));
    }
}
