/*
 * Runs twin physics worlds from one seed and compares them, then compares the two broad phases
 * alone. A Churn builds a scene and, at each Step, moves the static bodies, makes at most one
 * random change, searches for contacts and steps the world. Both twins draw from their own Random
 * with the same seed, so the draws stay matched as long as the bodies do. Bodies are compared by
 * their index in the list, since the two worlds hold different objects.
 */
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;
using Rollway.Engine.Physics;
using AVec = nkast.Aether.Physics2D.Common.Vector2;

namespace Rollway.Tests.EngineTests;

/// <summary>
/// The engine's broad phase must answer exactly as the library's own, so that play is the same bit
/// for bit: two worlds, one on each, are put through the same churn (hazards slid every step or
/// jumped, bodies switched off and on, made and removed, made dynamic or static, balls falling onto
/// it all) and must agree on every proxy id, every contact in order, every placement and velocity.
/// </summary>
public sealed class LooseBroadPhaseTests
{
    /// <summary>
    /// At 0.02 s a step this is 12 seconds of play.
    /// </summary>
    private const int Steps = 600;

    /// <summary>The same scene built and churned in a world on the given broad phase.</summary>
    private sealed class Churn
    {
        /// <summary>
        /// Every draw must happen in the same order in both worlds: an extra draw in one would
        /// shift all later sizes, jumps and changes and make the comparison meaningless.
        /// </summary>
        private readonly Random _random;
        private readonly bool _slide;
        public World World { get; }
        public List<Body> Bodies { get; } = [];

        public Churn(IBroadPhase? broadPhase, int seed)
        {
            _random = new Random(seed);
            // Passing a broad phase also turns on the sliding path, so the comparison covers
            // StaticPlacement as well as the tree; the library's world places everything with
            // SetTransformIgnoreContacts.
            _slide = broadPhase is not null;
            World = broadPhase is null ? new World() : new World(broadPhase);
            World.Gravity = new AVec(0, -9.8f);
            // The ground stays at index 0, which both the moves and the random picks skip.
            // CreateRectangle takes half sizes, so it spans x from -80 to 80 with its top at y =
            // -2.5.
            var ground = World.CreateBody(new AVec(0, -3), 0);
            ground.CreateFixture(new PolygonShape(PolygonTools.CreateRectangle(80, 0.5f), 1));
            Bodies.Add(ground);
            for (int i = 0; i < 60; i++) Bodies.Add(Hazard(new AVec(-60 + 2f * i, -1.8f + 0.6f * (i % 3))));
            for (int i = 0; i < 12; i++) Bodies.Add(Ball(new AVec(-50 + 9f * i, 4 + i % 4)));
        }

        /// <summary>
        /// Static, as CreateBody makes a body when given no type; that is what lets Step move it by
        /// hand. It draws once for the shape and once for its size.
        /// </summary>
        private Body Hazard(AVec at)
        {
            var body = World.CreateBody(at, 0);
            Shape shape = _random.Next(2) == 0
                ? new CircleShape(0.3f + 0.4f * _random.NextSingle(), 1)
                : new PolygonShape(PolygonTools.CreateRectangle(0.2f + _random.NextSingle(), 0.3f), 1);
            body.CreateFixture(shape);
            return body;
        }

        private Body Ball(AVec at)
        {
            var body = World.CreateBody(at, 0, BodyType.Dynamic);
            body.CreateFixture(new CircleShape(0.5f, 1)).Restitution = 0.3f;
            return body;
        }

        public void Step(int step)
        {
            // Dynamic, kinematic and disabled bodies are passed over before any draw, so a body
            // whose type or state differed between the worlds would also put their random
            // sequences out of step.
            for (int i = 1; i < Bodies.Count; i++)
            {
                var body = Bodies[i];
                if (body.BodyType != BodyType.Static || !body.Enabled) continue;
                // Drifts by at most 0.06 across and 0.02 up or down in a step, with the index as
                // phase so neighbours move differently.
                var to = body.Position + new AVec(MathF.Sin(step * 0.05f + i) * 0.06f, MathF.Cos(step * 0.03f + i) * 0.02f);
                if (_random.Next(97) == 0) to += new AVec(_random.NextSingle() * 6 - 3, 0); // a jump
                // Every seventh index turns as well, which gives CanSlide placements that change
                // the angle. Removing a body shifts the indices after it, equally in both worlds.
                float angle = i % 7 == 0 ? body.Rotation + 0.05f : body.Rotation;
                // What CanSlide turns down takes the library's way in this world too, so both
                // paths are mixed in one run.
                if (_slide && StaticPlacement.CanSlide(body, angle, to)) StaticPlacement.Slide(body, World.ContactManager.BroadPhase, to);
                else body.SetTransformIgnoreContacts(ref to, angle);
            }
            // Changes come after the moves and before the contact search, so that search meets
            // new, removed and switched bodies.
            Churned(step);
            // One search after the placements, as the engine makes it.
            var ground = Bodies[0];
            var p = ground.Position;
            // Puts the ground back exactly where it is, for the side effect: SetTransform looks
            // for new contacts, which SetTransformIgnoreContacts leaves out.
            ground.SetTransform(ref p, ground.Rotation);
            World.Step(0.02f);
        }

        private void Churned(int step)
        {
            // The pick is drawn even when nothing comes of it. Five of the forty values drawn next
            // can act, so about one step in eight changes a body.
            int pick = 1 + _random.Next(Bodies.Count - 1);
            switch (_random.Next(40))
            {
                case 0: Bodies[pick].Enabled = !Bodies[pick].Enabled; break;
                // The guard keeps removals from emptying the scene, which starts with 73 bodies;
                // at 20 or fewer this value does nothing.
                case 1 when Bodies.Count > 20:
                    World.Remove(Bodies[pick]);
                    Bodies.RemoveAt(pick);
                    break;
                case 2: Bodies.Add(step % 2 == 0 ? Hazard(new AVec(_random.NextSingle() * 100 - 50, -1)) : Ball(new AVec(_random.NextSingle() * 100 - 50, 5))); break;
                // A static body becomes dynamic, and a dynamic or kinematic one becomes static and
                // is moved by hand again from the next step.
                case 3: Bodies[pick].BodyType = Bodies[pick].BodyType == BodyType.Static ? BodyType.Dynamic : BodyType.Static; break;
                case 4: Bodies[pick].BodyType = BodyType.Kinematic; break;
            }
        }

        /// <summary>
        /// Left in the list's own order on purpose: a contact found in another order would be
        /// solved in another order and could change the play.
        /// </summary>
        public IEnumerable<string> Contacts() =>
            World.ContactList.Select(c => $"{Bodies.IndexOf(c.FixtureA.Body)}/{Bodies.IndexOf(c.FixtureB.Body)} {c.IsTouching}");

        /// <summary>
        /// ProxyCount limits each fixture's array to the entries in use; a disabled body's fixtures
        /// have none in the broad phase.
        /// </summary>
        public IEnumerable<int> ProxyIds() =>
            Bodies.SelectMany(b => b.FixtureList).SelectMany(f => f.Proxies.Take(f.ProxyCount)).Select(p => p.ProxyId);

        /// <summary>
        /// Raw floats, later compared without tolerance, so a difference in the last bit fails.
        /// </summary>
        public IEnumerable<(float, float, float, float, float)> Placements() =>
            Bodies.Select(b => (b.Position.X, b.Position.Y, b.Rotation, b.LinearVelocity.X, b.LinearVelocity.Y));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_world_on_it_plays_exactly_as_on_the_library_s_own(int seed)
    {
        var library = new Churn(null, seed);
        var ours = new Churn(new LooseBroadPhase(), seed);
        for (int step = 0; step < Steps; step++)
        {
            // Comparing after each step makes a failure show at the first step that differs,
            // before it spreads.
            library.Step(step);
            ours.Step(step);
            Assert.Equal(library.ProxyIds(), ours.ProxyIds());
            Assert.Equal(library.Contacts(), ours.Contacts());
            Assert.Equal(library.Placements(), ours.Placements());
        }
        Assert.Equal(library.World.ContactCount, ours.World.ContactCount);
        // Two empty contact lists would be equal too, so the run has to end with some.
        Assert.True(ours.World.ContactCount > 0, "the churn must make contacts to compare");
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void Box_queries_and_ray_casts_meet_the_same_fixtures(int seed)
    {
        var library = new Churn(null, seed);
        var ours = new Churn(new LooseBroadPhase(), seed);
        for (int step = 0; step < 200; step++)
        {
            library.Step(step);
            ours.Step(step);
        }
        var random = new Random(seed);
        for (int i = 0; i < 100; i++)
        {
            var from = new AVec(random.NextSingle() * 120 - 60, random.NextSingle() * 10 - 4);
            var to = from + new AVec(random.NextSingle() * 40 - 20, random.NextSingle() * 10 - 5);
            // The ray may run in any direction, while a box needs its lower corner first, hence
            // the minimum and maximum of each axis.
            var box = new AABB(new AVec(MathF.Min(from.X, to.X), MathF.Min(from.Y, to.Y)), new AVec(MathF.Max(from.X, to.X), MathF.Max(from.Y, to.Y)));
            Assert.Equal(Found(library, box), Found(ours, box));
            Assert.Equal(Nearest(library, from, to), Nearest(ours, from, to));
        }
    }

    /// <summary>
    /// Returning true keeps the query going through every match. The sort removes the visiting
    /// order, which depends on the tree's shape and is not part of the promise here.
    /// </summary>
    private static List<int> Found(Churn churn, AABB box)
    {
        var found = new List<int>();
        churn.World.QueryAABB(f => { found.Add(churn.Bodies.IndexOf(f.Body)); return true; }, ref box);
        found.Sort();
        return found;
    }

    /// <summary>
    /// Starts from (-1, 1), which stands for no hit at the full length of the ray. Returning the
    /// fraction shortens the ray to that hit, so farther fixtures drop out.
    /// </summary>
    private static (int, float) Nearest(Churn churn, AVec from, AVec to)
    {
        (int Body, float Fraction) nearest = (-1, 1);
        churn.World.RayCast((f, _, _, fraction) =>
        {
            int body = churn.Bodies.IndexOf(f.Body);
            // Hits at the same distance are met in the tree's own order: the lower index stands for both.
            if (fraction < nearest.Fraction || (fraction == nearest.Fraction && body < nearest.Body)) nearest = (body, fraction);
            return fraction;
        }, from, to);
        return nearest;
    }

    /// <summary>
    /// Adds and removes about two to one, so freed ids are handed out again and the order of reuse
    /// is tested along with fresh ids. The widened boxes must match exactly as well.
    /// </summary>
    [Fact]
    public void Proxy_ids_come_and_go_as_the_library_hands_them_out()
    {
        var library = new DynamicTreeBroadPhase();
        var ours = new LooseBroadPhase();
        var random = new Random(7);
        var live = new List<int>();
        for (int i = 0; i < 3000; i++)
        {
            if (live.Count > 0 && random.Next(3) == 0)
            {
                int at = random.Next(live.Count);
                // One list of ids serves both, because each AddProxy has been checked to return
                // the same id.
                library.RemoveProxy(live[at]);
                ours.RemoveProxy(live[at]);
                live.RemoveAt(at);
                continue;
            }
            var low = new AVec(random.NextSingle() * 100, random.NextSingle() * 100);
            var box = new AABB(low, low + new AVec(random.NextSingle() * 3, random.NextSingle() * 3));
            int id = library.AddProxy(ref box);
            Assert.Equal(id, ours.AddProxy(ref box));
            library.GetFatAABB(id, out var expected);
            ours.GetFatAABB(id, out var fat);
            Assert.Equal(expected, fat);
            live.Add(id);
        }
        Assert.Equal(library.ProxyCount, ours.ProxyCount);
    }
}
