using System.Numerics;
using Rollway.Engine.Physics;

namespace Rollway.Tests.EngineTests;

[Collection("physics")]
public sealed class LinecastTests
{
    private static readonly Lazy<TestWorld> World = new(() => TestWorld.With(rt =>
    {
        rt.At("Glass", 3, 0).With(new BoxCollider2D { Size = new(1, 4) }).Layer = 9;
        rt.At("Wall", 5, 0).With(new BoxCollider2D { Size = new(1, 4) }).Layer = 8;
        var ghost = rt.At("Ghost", 1, 0).With(new BoxCollider2D { Size = new(1, 4) });
        ghost.Layer = 10;
        ghost.SetActive(false);
    }));

    [Theory]
    [InlineData(0, 0, 10, 0, 1 << 8, "Wall", 4.5f)]
    [InlineData(0, 0, 10, 0, 1 << 9, "Glass", 2.5f)]
    [InlineData(0, 0, 10, 0, (1 << 8) | (1 << 9), "Glass", 2.5f)]
    [InlineData(10, 0, 0, 0, ~0, "Wall", 5.5f)]
    [InlineData(0, 0, 10, 0, 1 << 10, null, 0f)] // only an inactive object there
    [InlineData(0, 0, 10, 0, 0, null, 0f)]
    [InlineData(0, 0, 2, 0, ~0, null, 0f)] // stops short
    [InlineData(0, 3, 10, 3, ~0, null, 0f)] // passes above
    [InlineData(5, 1, 10, 1, 1 << 8, "Wall", 5f)] // starts inside
    [InlineData(3, 0, 10, 0, 1 << 8, "Wall", 4.5f)] // starts inside a collider left out by the mask
    [InlineData(3, 1, 3, 1, 1 << 9, "Glass", 3f)] // no length, inside
    public void Linecast_hits_the_nearest_collider_on_the_mask_counting_one_around_the_start(
        float fx, float fy, float tx, float ty, int mask, string? expected, float hitX)
    {
        var physics = World.Value.Runtime.Physics;
        bool found = physics.Linecast(new(fx, fy), new(tx, ty), mask, out var hit);
        Assert.Equal(expected, found ? hit.Collider.Name : null);
        Assert.Equal(found, physics.Linecast(new(fx, fy), new(tx, ty), mask));
        if (!found) return;
        Assert.Equal(hitX, hit.Point.X, 2);
        if (hitX == fx) Assert.Equal(0f, hit.Fraction);
    }
}
