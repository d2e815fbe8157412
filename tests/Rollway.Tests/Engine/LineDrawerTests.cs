using System.Numerics;
using Rollway.Engine.Rendering;

namespace Rollway.Tests.EngineTests;

public sealed class LineDrawerTests
{
    [Theory]
    [InlineData(true, 0, 0, 0, 0)]    // a far point straight into the screen lands on the world origin
    [InlineData(true, 2, 1, 2, 1)]
    [InlineData(false, 0, 0, 3, 4)]   // in the object's own frame the same point is the object itself
    [InlineData(false, 2, 1, 1, 8)]   // turned by the object's 90° and stretched by its scale of 2
    public void Points_are_world_positions_or_follow_the_object_by_the_space_setting(bool world, float px, float py, float wx, float wy)
    {
        LineDrawer line = null!;
        var w = TestWorld.With(rt =>
        {
            var beam = rt.At("Beam", 3, 4);
            beam.Transform.Rotation = 90;
            beam.Transform.LocalScale = new(2, 2);
            line = beam.With(new LineDrawer { UseWorldSpace = world, PointCount = 2 }).Get<LineDrawer>()!;
        });
        line.SetPoint(1, new(px, py));
        var at = line.WorldPoint(1);
        Assert.True(Vector2.Distance(new(wx, wy), at) < 1e-4f, $"expected ({wx}, {wy}), got {at}");
    }
}
