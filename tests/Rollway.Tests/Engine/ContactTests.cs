/*
 * Checks which contact events scripts receive, in what order and with what arguments, when bodies
 * enter triggers, land, are destroyed, resized or moved by hand. The scripts of a test write into
 * one shared journal, so a single list shows the order across objects. Contact entries read
 * "Receiver.Event:Other"; the colon separates them from entries such as "Ball.Fixed". Drop
 * supplies the falling ball and two zones for the trigger tests, while the others build their own
 * scenes.
 */
using System.Numerics;
using Rollway.Engine.Core;
using Rollway.Engine.Physics;

namespace Rollway.Tests.EngineTests;

public sealed class ContactTests
{
    /// <summary>A ball dropped through two trigger zones, every script writing into one journal.</summary>
    private sealed class Drop
    {
        public readonly List<string> Journal = new();
        public readonly TestWorld World;
        public GameObject Ball = null!, Zone = null!, Zone2 = null!;
        public Script BallScript = null!;

        /// <summary>
        /// Zone spans y from -1 to 1 and Zone2 from -5 to -3, so the ball, starting at 2, passes
        /// through them one after the other. With quiet off the ball's script also journals its
        /// ordinary callbacks, which the ordering check needs.
        /// </summary>
        public Drop(bool quiet = true)
        {
            World = TestWorld.With(rt =>
            {
                Zone = rt.At("Zone", 0, 0).With(new BoxCollider2D { Size = new(2, 2), IsTrigger = true }, new Script("Zone", Journal) { Quiet = true });
                Zone2 = rt.At("Zone2", 0, -4).With(new BoxCollider2D { Size = new(2, 2), IsTrigger = true }, new Script("Zone2", Journal) { Quiet = true });
                Ball = rt.At("Ball", 0, 2).With(Make.Body(), new CircleCollider2D { Radius = 0.25f }, BallScript = new Script("Ball", Journal) { Quiet = quiet });
            });
        }
    }

    [Fact]
    public void Triggers_tell_both_objects_on_entering_and_leaving_after_the_step()
    {
        var d = new Drop(quiet: false);
        Collider? ballSawCollider = null, zoneSawCollider = null;
        // NaN compares false with everything, so the later "< 1" check fails if the callback never
        // ran.
        float ballBottomAtEnter = float.NaN;
        d.BallScript.OnEnter = (me, other) => { ballSawCollider ??= other; ballBottomAtEnter = me.Transform.Position.Y - 0.25f; };
        d.Zone.Get<Script>()!.OnEnter = (_, other) => zoneSawCollider ??= other;
        d.World.Step(90);
        var events = d.Journal.Where(e => e.Contains(':') && !e.Contains("Zone2"));
        Assert.Equal(["Zone.Enter:Ball", "Ball.Enter:Zone", "Zone.Exit:Ball", "Ball.Exit:Zone"], events);
        Assert.Same(d.Zone.Get<BoxCollider2D>(), ballSawCollider);
        Assert.Same(d.Ball.Get<CircleCollider2D>(), zoneSawCollider);
        // The ball's lower edge starts at 1.75 and the zone's top is at 1; a position from before
        // the step would still lie above it.
        Assert.True(ballBottomAtEnter < 1, "at the callback the ball already stands where the step put it");
        int enter = d.Journal.IndexOf("Ball.Enter:Zone");
        // The ball's last entry before the enter is its fixed update, so contacts are told after
        // that step's scripts and physics, not in the middle of them.
        Assert.Equal("Ball.Fixed", d.Journal.Take(enter).Last(e => e.StartsWith("Ball.")));
    }

    [Fact]
    public void A_solid_landing_gives_one_collision_enter_on_both_with_the_other_collider()
    {
        var journal = new List<string>();
        var seen = new Dictionary<string, Collision>();
        GameObject ball = null!, ground = null!;
        var w = TestWorld.With(rt =>
        {
            ground = rt.Ground().With(new Script("Ground", journal) { Quiet = true, OnCollision = (_, c) => seen["Ground"] = c });
            ball = rt.At("Ball", 0, 1).With(Make.Body(), new CircleCollider2D { Radius = 0.5f },
                new Script("Ball", journal) { Quiet = true, OnCollision = (_, c) => seen["Ball"] = c });
        });
        w.Step(120);
        // The ball lies on the ground for the rest of the 120 frames, so this also proves that a
        // lasting contact is not reported again.
        Assert.Equal(["Ground.Collision:Ball", "Ball.Collision:Ground"], journal.Where(e => e.Contains(':')));
        Assert.Same(ground.Get<BoxCollider2D>(), seen["Ball"].Collider);
        // The ground has a collider but no body, so a collision with it carries a null Rigidbody
        // that scripts must expect.
        Assert.Null(seen["Ball"].Rigidbody);
        Assert.Same(ball.Get<CircleCollider2D>(), seen["Ground"].Collider);
        Assert.Same(ball.Get<Rigidbody2D>(), seen["Ground"].Rigidbody);
        Assert.Same(ball, seen["Ground"].GameObject);
    }

    /// <summary>
    /// The array holds what may follow the first pair of enters. Without the ball's collider
    /// nothing more can touch; without the first zone the ball still crosses Zone2 in full. No row
    /// has an exit from Zone, because destroying a collider ends its contact silently.
    /// </summary>
    public static TheoryData<string, string[]> Destroyed => new()
    {
        { "ball collider", [] },
        { "ball", [] },
        { "zone collider", ["Zone2.Enter:Ball", "Ball.Enter:Zone2", "Zone2.Exit:Ball", "Ball.Exit:Zone2"] },
        { "zone", ["Zone2.Enter:Ball", "Ball.Enter:Zone2", "Zone2.Exit:Ball", "Ball.Exit:Zone2"] },
    };

    [Theory]
    [MemberData(nameof(Destroyed))]
    public void A_destroyed_collider_gets_and_causes_no_more_events(string what, string[] later)
    {
        var d = new Drop();
        d.BallScript.OnEnter = (me, other) =>
        {
            // The ball later enters Zone2 as well, and that must not destroy anything.
            if (other.Name != "Zone") return;
            switch (what)
            {
                case "ball collider": d.World.Runtime.Destroy(me.GameObject.Get<CircleCollider2D>()!); break;
                case "ball": d.World.Runtime.Destroy(me.GameObject); break;
                case "zone collider": d.World.Runtime.Destroy(other); break;
                default: d.World.Runtime.Destroy(other.GameObject); break;
            }
        };
        d.World.Step(90);
        var events = d.Journal.Where(e => e.Contains(':')).ToArray();
        Assert.Equal(["Zone.Enter:Ball", "Ball.Enter:Zone", .. later], events);
        // Destroying just the collider leaves the body, which must go on falling. In the "ball"
        // case the object itself is gone, so its position proves nothing.
        if (what == "ball collider") Assert.True(d.Ball.Transform.Position.Y < -6, "the ball fell on without its collider");
    }

    [Fact]
    public void Resizing_a_collider_inside_a_trigger_does_not_enter_it_again()
    {
        var journal = new List<string>();
        CircleCollider2D ball = null!;
        var w = TestWorld.With(rt =>
        {
            rt.At("Zone").With(new BoxCollider2D { Size = new(4, 4), IsTrigger = true }, new Script("Zone", journal) { Quiet = true });
            rt.At("Ball").With(Make.Body(gravityScale: 0), ball = new CircleCollider2D { Radius = 0.25f });
        });
        w.Step(10);
        // The new radius still lies well inside the 4 × 4 zone, so swapping the shape must count
        // as the same contact, with neither an exit nor a second enter.
        ball.Radius = 0.5f;
        w.Step(10);
        Assert.Equal(["Zone.Enter:Ball"], journal.Where(e => e.Contains(':')));
    }

    [Fact]
    public void A_resting_body_that_a_script_moves_wakes_and_touches_what_it_meets()
    {
        var journal = new List<string>();
        GameObject floater = null!;
        var w = TestWorld.With(rt =>
        {
            rt.At("Block", 0, 3).With(new BoxCollider2D { Size = new(2, 1) }, new Script("Block", journal) { Quiet = true });
            floater = rt.At("Floater", 0, 0).With(Make.Body(gravityScale: 0), new CircleCollider2D { Radius = 0.5f });
        });
        w.Step(180); // long enough to fall asleep
        // The gap from the circle's top at 0.5 to the block's underside at 2.5 takes about 100
        // moves of 0.02; 150 is the limit if no contact comes. Stopping at the first event keeps
        // the script from pushing the circle on into the block.
        for (int i = 0; i < 150 && !journal.Any(e => e.Contains(':')); i++)
        {
            floater.Transform.Position += new Vector2(0, 0.02f);
            w.Step(1);
        }
        Assert.Equal(["Block.Collision:Floater"], journal.Where(e => e.Contains(':')));
    }
}
