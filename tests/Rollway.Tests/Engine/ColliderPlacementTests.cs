/*
 * Checks that colliders stand where their object's world transform puts them, whether a script, a
 * parent, an animation or a falling body moved it. Most tests build a small hierarchy, change it
 * between steps and then probe single points through Solid. Others let a ball show the result, by
 * resting on a floor that comes and goes or by being struck by a moving paddle. The last two cover
 * the ordering of collider pairs by id and a bullet flag set after the body was made.
 */
using System.Numerics;
using Rollway.Engine.Animation;
using Rollway.Engine.Core;
using Rollway.Engine.Physics;

namespace Rollway.Tests.EngineTests;

public sealed class ColliderPlacementTests
{
    /// <summary>A holder at the origin with a child "Box" at (2, 0): a 1×1 box offset by (1, 0), no body.</summary>
    private static (TestWorld, GameObject Holder, GameObject Box) Held()
    {
        GameObject holder = null!, box = null!;
        var w = TestWorld.With(rt =>
        {
            holder = rt.At("Holder");
            box = rt.At("Box", 2, 0).With(new BoxCollider2D { Size = Vector2.One, Offset = new(1, 0) });
            box.SetParent(holder);
        });
        return (w, holder, box);
    }

    /// <summary>
    /// One state without transitions, whose clip has a single key at time 0, holds the same angle
    /// however long it plays. The test therefore need not hit a certain moment.
    /// </summary>
    private static AnimatorController Turned(float degrees) => new()
    {
        Name = "turn", Flags = new(), StartState = "turned", Transitions = [],
        States = new() { ["turned"] = new AnimationClip { Name = "turned", Length = 1, Rotation = new Keys<float>([0], [degrees]) } },
    };

    /// <summary>
    /// A line cast from a point to itself serves as a point test, and ~0 sets all mask bits so that
    /// no layer is left out.
    /// </summary>
    private static bool Solid(TestWorld w, float x, float y) => w.Runtime.Physics.Linecast(new(x, y), new(x, y), ~0);

    /// <summary>
    /// The box starts centred at 2 + 1 = 3. A parent scale of 2 moves it to 6 and doubles its half
    /// width to 1; mirroring the box flips just the offset, giving 2 - 1 = 1; a box scale of 3
    /// gives 2 + 3 = 5 with half width 1.5. A quarter turn of the parent carries (3, 0) to (0, 3).
    /// </summary>
    [Theory]
    [InlineData("parent moved", 13, 0, 0.45f)]
    [InlineData("parent turned", 0, 3, 0.45f)]
    [InlineData("parent scaled", 6, 0, 0.95f)]
    [InlineData("parent mirrored", -3, 0, 0.45f)]
    [InlineData("box mirrored", 1, 0, 0.45f)]
    [InlineData("box scaled", 5, 0, 1.45f)]
    [InlineData("parent animated", 0, 3, 0.45f)]
    public void A_collider_follows_its_world_placement_whoever_moved_it(string change, float cx, float cy, float half)
    {
        var (w, holder, box) = Held();
        // The step and the probe prove that the collider stood at its old place first, so the last
        // assertion cannot pass merely because nothing was ever there.
        w.Step(1);
        Assert.True(Solid(w, 3, 0));
        switch (change)
        {
            case "parent moved": holder.Transform.Position = new(10, 0); break;
            case "parent turned": holder.Transform.Rotation = 90; break;
            case "parent scaled": holder.Transform.LocalScale = new(2, 2); break;
            case "parent mirrored": holder.Transform.LocalScale = new(-1, 1); break;
            case "box mirrored": box.Transform.LocalScale = new(-1, 1); break;
            case "box scaled": box.Transform.LocalScale = new(3, 3); break;
            case "parent animated":
                holder.Add(new Animator { Controller = Turned(90) });
                break;
        }
        // More than one frame, because the animator added above turns the holder only while frames
        // run.
        w.Step(3);
        // Each half is 0.05 short of the true half width, so the probes fall just inside the
        // edges. Hitting both pins down centre and size together.
        Assert.True(Solid(w, cx + half, cy), $"nothing at the new right edge after: {change}");
        Assert.True(Solid(w, cx - half, cy), $"nothing at the new left edge after: {change}");
        Assert.False(Solid(w, 3, 0), $"the collider stayed behind after: {change}");
    }

    [Fact]
    public void A_childs_collider_rides_a_falling_body_and_is_found_between_steps()
    {
        GameObject faller = null!, rider = null!;
        var w = TestWorld.With(rt =>
        {
            faller = rt.At("Faller", 0, 20).With(new Rigidbody2D(), new CircleCollider2D());
            rider = rt.At("Rider", 5, 20).With(new BoxCollider2D { Size = Vector2.One });
            // Parenting keeps the world position, so the rider stays 5 to the right of the faller
            // and follows it without a body of its own.
            rider.SetParent(faller);
        });
        w.Step(30);
        float y = rider.Transform.Position.Y;
        Assert.True(y < 19, $"the rider did not fall ({y})");
        Assert.True(Solid(w, 5, y));
        Assert.False(Solid(w, 5, 20));
        faller.Transform.Position = new(-20, 0); // a script's move, seen by a line cast before any step
        // The rider must be found at -20 + 5 = -15 although no step has run, so the query itself
        // has to see the pending move.
        Assert.True(Solid(w, -15, 0));
    }

    [Theory]
    [InlineData("deactivated", false)]
    [InlineData("parent deactivated", false)]
    [InlineData("inactive at start, activated", true)]
    [InlineData("left alone", true)]
    public void A_collider_without_a_body_comes_and_goes_with_its_object(string what, bool holds)
    {
        GameObject floor = null!, ball = null!, group = null!;
        var w = TestWorld.With(rt =>
        {
            group = rt.At("Group");
            floor = rt.Ground("Floor");
            floor.SetParent(group);
            if (what.StartsWith("inactive")) floor.SetActive(false);
            ball = rt.At("Ball", 0, 2).With(new Rigidbody2D(), new CircleCollider2D());
        });
        // The floor takes its starting state into one step before it changes, so the switch acts
        // on a running world. The ball, dropped from 2, has not landed yet.
        w.Step(1);
        switch (what)
        {
            case "deactivated": floor.SetActive(false); break;
            case "parent deactivated": group.SetActive(false); break;
            case "inactive at start, activated": floor.SetActive(true); break;
        }
        w.Step(90);
        // A held ball comes to rest above 0.4, while one that lost its floor is far below it after
        // 90 frames.
        Assert.Equal(holds, ball.Transform.Position.Y > 0.4f);
    }

    [Fact]
    public void A_kinematic_body_moved_by_a_script_pushes_with_its_speed()
    {
        GameObject paddle = null!, ball = null!;
        var w = TestWorld.With(rt =>
        {
            paddle = rt.At("Paddle", -2, 0).With(new Rigidbody2D { Kind = BodyKind.Kinematic }, new BoxCollider2D { Size = new(1, 3) });
            ball = rt.At("Ball", 0, 0).With(new Rigidbody2D { GravityScale = 0 }, new CircleCollider2D { Friction = 0 });
        });
        for (int i = 0; i < 60; i++)
        {
            // Moving 3 units per second for 60 frames takes the paddle from -2 to 1, and its right
            // face meets the ball on the way. The ball has no gravity or friction, so its speed
            // comes from the push.
            paddle.Transform.Position += new Vector2(3 * TestWorld.Frame, 0);
            w.Step(1);
        }
        Assert.True(ball.Get<Rigidbody2D>()!.Velocity.X > 2.5f, $"the ball was shoved, not struck: {ball.Get<Rigidbody2D>()!.Velocity}");
        Assert.Equal(Vector2.Zero, paddle.Get<Rigidbody2D>()!.Velocity); // the script gave it none
        Assert.Equal(1f, paddle.Transform.Position.X, 3); // and it stands exactly where it was put
    }

    [Fact]
    public void Contact_pairs_order_and_match_colliders_by_their_sequential_id()
    {
        var a = new BoxCollider2D();
        var b = new CircleCollider2D();
        var c = new BoxCollider2D();
        // Ids are shared by every world of the process: other threads may take some in between.
        Assert.True(a.Id < b.Id && b.Id < c.Id, $"ids {a.Id}, {b.Id}, {c.Id} not in the order made");
        // The pair sorts its colliders by id, so First is a even though b was passed first. That
        // is what makes both argument orders equal below.
        Assert.Same(a, new ColliderPair(b, a).First);
        Assert.Equal(new ColliderPair(a, b), new ColliderPair(b, a));
        Assert.NotEqual(new ColliderPair(a, b), new ColliderPair(a, c));
    }

    [Fact]
    public void Bullet_settings_reach_the_body_whenever_they_are_set()
    {
        Rigidbody2D rb = null!;
        var w = TestWorld.With(rt => rb = rt.At("Arrow").With(new Rigidbody2D(), new CircleCollider2D()).Get<Rigidbody2D>()!);
        Assert.False(rb.Body!.Native.IsBullet);
        // The body already exists here, as the check above shows, so the setter has to pass the
        // value on and not just store it for a later build.
        rb.IsBullet = true;
        Assert.True(rb.Body!.Native.IsBullet);
    }
}
