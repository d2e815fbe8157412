/*
 * Changes things the engine looks up, simulates or formats, and checks that the next result
 * follows the change and not an earlier answer. Each test builds its own TestWorld and keeps the
 * objects made in the setup callback to alter them later. A Destroy is followed by a step before
 * the test goes on, so the removal has taken hold when a replacement is added or a lookup
 * repeated.
 */
using System.Numerics;
using Rollway.Engine.Core;
using Rollway.Engine.Physics;
using Rollway.Engine.UI;

namespace Rollway.Tests.EngineTests;

/// <summary>The engine's lookups and reused parts behave as if nothing were kept between calls.</summary>
public sealed class EngineReuseTests
{
    [Fact]
    public void Lookups_by_name_follow_renames_and_destroys_in_creation_order()
    {
        GameObject a = null!, b = null!, c = null!;
        var w = TestWorld.With(rt =>
        {
            a = rt.At("x");
            b = rt.At("y");
            c = rt.At("x");
        });
        var rt = w.Runtime;
        b.Name = "x";
        Assert.Same(a, rt.Find("x"));
        Assert.Null(rt.Find("y"));
        rt.Destroy(a);
        w.Step();
        Assert.Same(b, rt.Find("x")); // made before c
        b.SetActive(false);
        // Find passes over inactive objects, so c answers while b is off; FindAny still returns b.
        Assert.Same(c, rt.Find("x"));
        Assert.Same(b, rt.FindAny("x"));
        c.Name = "z";
        Assert.Null(rt.Find("x"));
        Assert.Same(c, rt.Find("z"));
    }

    [Theory]
    [InlineData(false)] // a new collider in place of the old one
    [InlineData(true)]  // the same box shrunk to nothing and grown again
    public void A_collider_that_goes_and_comes_back_holds_the_ball_at_its_new_size(bool shrink)
    {
        GameObject shelf = null!, ball = null!;
        var w = TestWorld.With(rt =>
        {
            rt.Ground();
            shelf = rt.At("Shelf", 0, 2).With(new BoxCollider2D { Size = new(4, 1) });
            ball = rt.At("Ball", 0, 5).With(Make.Body(), new CircleCollider2D { Radius = 0.25f });
        });
        if (shrink) shelf.Get<BoxCollider2D>()!.Size = Vector2.Zero;
        else w.Runtime.Destroy(shelf.Get<BoxCollider2D>()!);
        // This frame runs with nothing on the shelf to hold the ball, which is still falling far
        // above it.
        w.Step();
        if (shrink) shelf.Get<BoxCollider2D>()!.Size = new(4, 3);
        else shelf.Add(new BoxCollider2D { Size = new(4, 3) });
        w.Step(180);
        // Shelf centre 2, plus half the new height 1.5, plus the radius 0.25, gives 3.75. With the
        // old height of 1 the ball would rest at 2.75.
        Assert.Equal(2 + 1.5f + 0.25f, ball.Transform.Position.Y, 1);
        Assert.Single(shelf.Components.OfType<BoxCollider2D>());
    }

    [Fact]
    public void A_snowball_like_cycle_of_colliders_keeps_every_contact()
    {
        int hits = 0;
        GameObject ball = null!;
        var w = TestWorld.With(rt =>
        {
            rt.Ground();
            ball = rt.At("Ball", 0, 3).With(Make.Body(), new CircleCollider2D { Radius = 0.5f },
                new Script("Ball") { Quiet = true, OnCollision = (_, _) => hits++ });
        });
        for (int cycle = 0; cycle < 5; cycle++)
        {
            w.Step(60);
            w.Runtime.Destroy(ball.Get<CircleCollider2D>()!);
            w.Step();
            ball.Transform.Position = new Vector2(0, 3);
            // The body outlives its collider, so without this reset it would start the next fall
            // with the speed it already had.
            ball.Get<Rigidbody2D>()!.Velocity = Vector2.Zero;
            ball.Add(new CircleCollider2D { Radius = 0.5f });
        }
        w.Step(60);
        // Five landings in the loop and one after it. A new collider whose landing was taken for
        // the old contact would leave the count short.
        Assert.Equal(6, hits);
        Assert.Equal(0.5f, ball.Transform.Position.Y, 1);
    }

    [Fact]
    public void A_number_text_is_formatted_once_and_kept_until_the_number_changes()
    {
        var w = TestWorld.With(rt => rt.At("Score").With(new UiText()));
        var text = w.Get<UiText>("Score");
        text.SetNumber(7);
        var shown = text.Text;
        int version = text.Version;
        text.SetNumber(7);
        // Same compares references, so an equal but newly built string would fail here.
        Assert.Same(shown, text.Text);
        Assert.Equal(version, text.Version);
        text.SetNumber(8);
        Assert.Equal("8", text.Text);
        // The last number set is still 8, so comparing numbers alone would wrongly leave this text
        // in place.
        text.Text = "eight";
        text.SetNumber(8); // a text written in between is replaced again
        Assert.Equal("8", text.Text);
    }
}
