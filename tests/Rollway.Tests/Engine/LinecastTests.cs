/*
 * Checks line casts against box colliders in two worlds with the same three objects, one of them
 * crowded with extra bodies far from every cast. The theory runs each row in both worlds and
 * expects the same collider and hit point. The fact changes one post between casts, without
 * stepping the world, so each cast must see the change at once.
 */
using System.Numerics;
using Rollway.Engine.Core;
using Rollway.Engine.Physics;

namespace Rollway.Tests.EngineTests;

public sealed class LinecastTests
{
    // A cast looks at the bodies of its layers one by one when they are few, and asks the tree
    // when they are many: both worlds must give the same answers.
    private static readonly Lazy<TestWorld> Few = new(() => TestWorld.With(rt => Build(rt, fillers: 0)));
    /// <summary>
    /// Built on first use and shared by the rows, which may run in any order because they cast and
    /// change nothing.
    /// </summary>
    private static readonly Lazy<TestWorld> Crowded = new(() => TestWorld.With(rt => Build(rt, fillers: 30)));

    private static void Build(Runtime rt, int fillers)
    {
        // A box 1 wide centred on x = 3 has its faces at 2.5 and 3.5; the wall's are at 4.5 and
        // 5.5. The expected hit points in the rows come from these.
        rt.At("Glass", 3, 0).With(new BoxCollider2D { Size = new(1, 4) }).Layer = 9;
        rt.At("Wall", 5, 0).With(new BoxCollider2D { Size = new(1, 4) }).Layer = 8;
        var ghost = rt.At("Ghost", 1, 0).With(new BoxCollider2D { Size = new(1, 4) });
        ghost.Layer = 10;
        // Were it active, its face at 0.5 would also be hit by the row that stops at x = 2 with
        // every layer on.
        ghost.SetActive(false);
        // Thirty fillers give layers 8, 9 and 10 ten bodies each, at y = 100, where no row
        // reaches.
        for (int i = 0; i < fillers; i++)
            rt.At("Far", 3 * i, 100).With(new BoxCollider2D()).Layer = 8 + i % 3;
    }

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
        foreach (var world in new[] { Few.Value, Crowded.Value })
        {
            var physics = world.Runtime.Physics;
            bool found = physics.Linecast(new(fx, fy), new(tx, ty), mask, out var hit);
            Assert.Equal(expected, found ? hit.Collider.Name : null);
            Assert.Equal(found, physics.Linecast(new(fx, fy), new(tx, ty), mask));
            if (!found) continue;
            Assert.Equal(hitX, hit.Point.X, 2);
            // The hit's x equals the start's x just in the rows that begin inside a collider, so
            // the fraction must be 0, even for the cast of no length.
            if (hitX == fx) Assert.Equal(0f, hit.Fraction);
        }
    }

    [Fact]
    public void A_cast_sees_colliders_that_came_went_or_changed_layer_since_the_last()
    {
        GameObject post = null!;
        BoxCollider2D box = null!;
        var w = TestWorld.With(rt => post = rt.At("Post", 3, 0));
        var physics = w.Runtime.Physics;
        bool Sees(int layer) => physics.Linecast(new(0, 0), new(6, 0), 1 << layer);

        Assert.False(Sees(0));
        // The post has been cast at without a collider first, so the box arrives after the layer
        // was already looked at.
        post.With(box = new BoxCollider2D { Size = new(1, 4) });
        Assert.Equal((true, false), (Sees(0), Sees(8)));
        post.Layer = 8;
        Assert.Equal((false, true), (Sees(0), Sees(8)));
        box.Enabled = false;
        Assert.False(Sees(8));
        box.Enabled = true;
        Assert.True(Sees(8));
        post.SetActive(false);
        Assert.False(Sees(8));
        post.SetActive(true);
        // At y = 10 the box covers 8 to 12, clear of the cast along y = 0, though the post is
        // active again on layer 8.
        post.Transform.Position = new(3, 10);
        Assert.False(Sees(8));
    }
}
