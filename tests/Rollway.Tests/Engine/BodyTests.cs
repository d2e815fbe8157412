/*
 * Checks how a Rigidbody2D answers forces, gravity, drag and unusable velocities, and how its
 * collider's shape decides where it rests. A test builds its world through Lone, which has no
 * ground to meet, or OnGround, which puts the body just above one. It then changes the body or its
 * collider between calls to Step and reads velocity and position back. Tests that predict a
 * velocity pass the 0.02 s frame, so that frames and fixed steps count the same; the resting tests
 * use the default frame, since they only need time to settle.
 */
using System.Numerics;
using Rollway.Engine.Core;
using Rollway.Engine.Physics;

namespace Rollway.Tests.EngineTests;

public sealed class BodyTests
{
    private const float Step = 0.02f; // a frame of exactly one fixed step

    /// <summary>
    /// The caller keeps ownership of the settings: the very body it passed in comes back, now
    /// attached to an object. Without a collider the object has no shape at all.
    /// </summary>
    private static (TestWorld, Rigidbody2D) Lone(Rigidbody2D rb, Collider? collider = null, float x = 0, float y = 50)
    {
        var w = TestWorld.With(rt =>
        {
            var o = rt.At("Body", x, y).With(rb);
            if (collider is not null) o.Add(collider);
        });
        return (w, rb);
    }

    /// <summary>
    /// The scale is set before the body and shape are added, so the shape is built at its scaled
    /// size. Frozen rotation keeps a box flat, which makes its resting height half its size.
    /// </summary>
    private static (TestWorld, GameObject) OnGround(Collider shape, float y, Vector2? scale = null)
    {
        GameObject body = null!;
        var w = TestWorld.With(rt =>
        {
            rt.Ground();
            body = rt.At("Body", 0, y);
            body.Transform.LocalScale = scale ?? Vector2.One;
            body.With(new Rigidbody2D { FreezeRotation = true }, shape);
        });
        return (w, body);
    }

    [Theory]
    [InlineData(10, 0, 1, "circle")]
    [InlineData(-3, 6, 0.5, "circle")]
    [InlineData(8, 2, 4, "box")]
    [InlineData(8, 2, 4, "resized circle")]
    public void A_force_changes_velocity_by_F_dt_over_m_in_the_next_step_only(float fx, float fy, float mass, string shape)
    {
        Collider c = shape == "box" ? new BoxCollider2D { Size = new(2, 1) } : new CircleCollider2D();
        var (w, rb) = Lone(new Rigidbody2D { GravityScale = 0, Mass = mass }, c);
        w.Step(2, Step);
        // The resize comes after two steps, when the body already has its mass; were mass derived
        // again from the larger area, the velocity below would come out too small.
        if (shape == "resized circle") ((CircleCollider2D)c).Radius = 1.7f; // the mass stays what was asked
        var f = new Vector2(fx, fy);
        rb.AddForce(f);
        Assert.Equal(Vector2.Zero, rb.Velocity);
        // For the second row this is (-3, 6) * 0.02 / 0.5 = (-0.12, 0.24).
        var expected = f * Step / mass;
        // All three steps expect the same velocity: the first spends the force, and one that
        // lingered would double the value in the second.
        for (int i = 0; i < 3; i++)
        {
            w.Step(1, Step);
            Assert.True(Vector2.Distance(expected, rb.Velocity) < 1e-4f, $"after step {i + 1}: expected {expected}, got {rb.Velocity}");
        }
    }

    [Fact]
    public void A_body_without_colliders_still_weighs_its_mass()
    {
        var (w, rb) = Lone(new Rigidbody2D { GravityScale = 0, Mass = 2 });
        rb.AddForce(new Vector2(10, 0));
        w.Step(1, Step);
        Assert.Equal(0.1f, rb.Velocity.X, 1e-4f);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.5f)]
    [InlineData(1f)]
    [InlineData(2f)]
    public void Gravity_scale_multiplies_the_fall(float scale)
    {
        var (w, rb) = Lone(new Rigidbody2D { GravityScale = scale, Mass = 3 }, new CircleCollider2D());
        const int steps = 25;
        w.Step(steps, Step);
        // 25 steps of 0.02 s make 0.5 s, so scale 1 gives -4.905; the mass of 3 must not enter
        // into it.
        Assert.Equal(-9.81f * scale * steps * Step, rb.Velocity.Y, 1e-3f);
        Assert.Equal(0f, rb.Velocity.X);
        if (scale == 0) Assert.Equal(new Vector2(0, 50), rb.Transform.Position);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(1f)]
    [InlineData(3f)]
    public void Linear_drag_slows_a_moving_body(float drag)
    {
        var (w, rb) = Lone(new Rigidbody2D { GravityScale = 0, LinearDrag = drag }, new CircleCollider2D());
        rb.Velocity = new Vector2(4, 0);
        var speeds = new List<float>();
        for (int i = 0; i < 50; i++) { w.Step(1, Step); speeds.Add(rb.Velocity.X); }
        if (drag == 0) { Assert.All(speeds, v => Assert.Equal(4f, v)); return; }
        // Each speed is paired with the one after it, so a single step without slowing fails.
        Assert.All(speeds.Zip(speeds.Skip(1)), p => Assert.True(p.Second < p.First));
        float continuous = 4 * MathF.Exp(-drag); // after 1 s
        // Drag 1 gives 4 / e, about 1.47. The 15 % margin allows for damping applied in steps
        // rather than continuously.
        Assert.InRange(speeds[^1], continuous * 0.85f, continuous * 1.15f);
    }

    [Fact]
    public void A_kinematic_body_ignores_gravity_and_forces()
    {
        var (w, rb) = Lone(new Rigidbody2D { Kind = BodyKind.Kinematic, GravityScale = 2 }, new CircleCollider2D(), 0, 5);
        rb.Velocity = new Vector2(1, 0);
        // The force is renewed before each step because one step uses it up. 50 steps at speed 1
        // last one second, hence x = 1 below.
        for (int i = 0; i < 50; i++) { rb.AddForce(new Vector2(0, 500)); w.Step(1, Step); }
        Assert.Equal(new Vector2(1, 0), rb.Velocity);
        Assert.Equal(1f, rb.Transform.Position.X, 3);
        Assert.Equal(5f, rb.Transform.Position.Y, 3);
    }

    [Theory]
    [InlineData(0.5f, 1f, 1f)]
    [InlineData(0.5f, 0.25f, 1f)]
    [InlineData(0.5f, 0.75f, 2f)] // the radius counts in the object's scale
    public void Changing_a_circles_radius_at_run_time_changes_where_it_rests(float radius, float newRadius, float scale)
    {
        var (w, ball) = OnGround(new CircleCollider2D { Radius = radius }, radius * scale + 0.01f, new Vector2(scale));
        w.Step(60);
        Assert.Equal(radius * scale, ball.Transform.Position.Y, 1);
        ball.Get<CircleCollider2D>()!.Radius = newRadius;
        // A smaller circle has to drop to its new height and a larger one has to be pushed out of
        // the ground; 0.75 at scale 2 ends near 1.5.
        w.Step(90);
        Assert.InRange(ball.Transform.Position.Y, newRadius * scale - 0.03f, newRadius * scale + 0.03f);
    }

    [Fact]
    public void A_box_of_size_zero_has_no_fixture_and_falls_through_the_ground()
    {
        var (w, box) = OnGround(new BoxCollider2D { Size = Vector2.One }, 0.51f);
        w.Step(60);
        Assert.InRange(box.Transform.Position.Y, 0.47f, 0.53f);
        Assert.True(w.Runtime.Physics.Linecast(new(-5, 0.5f), new(5, 0.5f), ~0));
        box.Get<BoxCollider2D>()!.Size = Vector2.Zero;
        // No step lies between the resize and this cast, so the fixture must be gone as soon as
        // the size is set.
        Assert.False(w.Runtime.Physics.Linecast(new(-5, 0.5f), new(5, 0.5f), ~0));
        w.Step(60);
        Assert.True(box.Transform.Position.Y < -2, $"the empty box stayed at {box.Transform.Position.Y}");
    }

    [Theory]
    [InlineData(float.NaN, 0f)]
    [InlineData(0f, float.PositiveInfinity)]
    public void A_step_that_runs_off_to_non_finite_leaves_the_body_where_it_was_at_rest_said_once(float vx, float vy)
    {
        var (w, rb) = Lone(new Rigidbody2D { GravityScale = 0 }, new CircleCollider2D { Radius = 0.5f }, x: 4, y: 2);
        w.Step(1, Step);
        rb.Velocity = new(vx, vy);
        // Five steps, yet one log line is expected: the first bad step resets the velocity to
        // zero, and the later ones have nothing left to report.
        w.Step(5, Step);

        Assert.Equal(new Vector2(4, 2), rb.Position);
        Assert.Equal(Vector2.Zero, rb.Velocity);
        Assert.Single(w.Runtime.Log.Lines, l => l.Contains("\"Body\"") && l.Contains("finite"));
    }
}

