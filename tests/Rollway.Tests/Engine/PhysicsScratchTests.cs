/*
 * Checks the scratch versions of the pair sort and the distance proxies against the library's
 * results, and then whole world steps for allocations and timings. Allocation is measured per
 * thread and after a warm-up, because first calls may create the buffers that later ones reuse.
 * The two accessors at the end reach the proxy fields that the comparisons need.
 */
using System.Runtime.CompilerServices;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;
using Rollway.Engine.Physics;
using AVec = nkast.Aether.Physics2D.Common.Vector2;

namespace Rollway.Tests.EngineTests;

/// <summary>
/// The build copies a physics library rewritten to take its distance proxies and impact pairs
/// from reusable scratch, and to leave its own step timers alone: it must compute exactly what the
/// library's own would, stop allocating and stop reading the clock.
/// </summary>
public sealed class PhysicsScratchTests
{
    public static TheoryData<string> Shapes() => new() { "circle", "offset circle", "box", "triangle", "octagon" };

    /// <summary>
    /// Covers zero and nonzero circle centres and polygons of three, four and eight vertices; any
    /// other name gives the octagon.
    /// </summary>
    private static Shape Make(string name) => name switch
    {
        "circle" => new CircleShape(0.5f, 1),
        "offset circle" => new CircleShape(0.3f, 1) { Position = new AVec(0.2f, -0.1f) },
        "box" => new PolygonShape(PolygonTools.CreateRectangle(1.5f, 0.25f), 1),
        "triangle" => new PolygonShape(new Vertices([new AVec(0, 0), new AVec(1, 0), new AVec(0, 2)]), 1),
        _ => new PolygonShape(PolygonTools.CreateCircle(0.7f, 8), 1),
    };

    [Fact]
    public void The_build_runs_the_rewritten_library() => Assert.True(PhysicsScratch.InUse);

    /// <summary>Keys that tie, as the broadphase's pairs do, with a tag that shows any change of order among them.</summary>
    private readonly record struct Tagged(int Key, int Tag) : IComparable<Tagged>
    {
        /// <summary>
        /// Compares the key alone, while the record's equality also includes the tag. Two ties that
        /// swap places are therefore equal to the sort but not to the assertion.
        /// </summary>
        public int CompareTo(Tagged other) => Key.CompareTo(other.Key);
    }

    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(1, 5, 3)]
    [InlineData(2, 40, 40)]
    [InlineData(3, 200, 7)]
    [InlineData(4, 600, 600)]
    public void The_pair_sort_puts_pairs_in_the_order_the_library_sort_did(int seed, int count, int keys)
    {
        var random = new Random(seed);
        // Two items lie before the sorted range and two after it, so writing outside the range
        // shows. Few keys make many ties: 200 items share 7 keys in one row.
        var items = Enumerable.Range(0, count + 4).Select(i => new Tagged(random.Next(Math.Max(keys, 1)), i)).ToArray();
        var expected = items.ToArray();
        // Array.Sort isn't stable, so the order it leaves ties in is its own, and SortPairs has to
        // reproduce it rather than just sort correctly.
        Array.Sort(expected, 2, count);
        PhysicsScratch.SortPairs(items, 2, count);
        Assert.Equal(expected, items);
        // Copied before the count is read, so the copy's own allocation isn't measured; the call
        // above has already warmed the sort.
        var warm = items.ToArray();
        long before = GC.GetAllocatedBytesForCurrentThread();
        PhysicsScratch.SortPairs(warm, 2, count);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void A_scratch_proxy_holds_what_the_library_builds(string name)
    {
        var shape = Make(name);
        var expected = new DistanceProxy(shape, 0);
        foreach (var proxy in new[] { PhysicsScratch.ProxyA(shape, 0), PhysicsScratch.ProxyB(shape, 0) })
        {
            // A foreach variable can't be passed by reference, so the accessors get local copies.
            var (p, e) = (proxy, expected);
            Assert.Equal(Radius(ref e), Radius(ref p));
            Assert.Equal(Vertices(ref e), Vertices(ref p));
        }
    }

    [Fact]
    public void The_two_sides_never_share_an_array_and_each_reuses_its_own()
    {
        var box = Make("box");
        // Arrays are kept per side and vertex count: the box needs 4 and the triangle 3, so the
        // triangle leaves the box's array alone. The second box on side A gets the first one's
        // array, which means a proxy shares its vertices with later ones of that size on its side.
        var a = PhysicsScratch.ProxyA(box, 0);
        var b = PhysicsScratch.ProxyB(box, 0);
        var again = PhysicsScratch.ProxyA(Make("triangle"), 0);
        var a2 = PhysicsScratch.ProxyA(box, 0);
        Assert.NotSame(Vertices(ref a), Vertices(ref b));
        Assert.NotSame(Vertices(ref a), Vertices(ref again)); // another vertex count
        Assert.Same(Vertices(ref a), Vertices(ref a2));
    }

    /// <summary>A bouncing ball swept onto the ground, through a sensor: every kind of query the rewrite covers.</summary>
    [Fact]
    public void Sweeps_impacts_and_sensor_overlaps_allocate_nothing_once_warm()
    {
        var world = new World(new AVec(0, -9.81f));
        world.CreateRectangle(20, 1, 1, new AVec(0, -0.5f));
        // The sensor fills y from 0 to 3 above the ground, so the ball dropped from 4 must cross
        // it on the way to each bounce.
        world.CreateRectangle(4, 3, 1, new AVec(0, 1.5f)).FixtureList[0].IsSensor = true;
        var ball = world.CreateCircle(0.25f, 1, new AVec(0, 4), BodyType.Dynamic);
        ball.FixtureList[0].Restitution = 0.8f;
        // Two seconds of play warm the scratch before counting starts.
        for (int i = 0; i < 120; i++) world.Step(1 / 60f);

        int bounces = 0;
        float lastVy = ball.LinearVelocity.Y;
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 240; i++)
        {
            world.Step(1 / 60f);
            // A bounce is a step that turns falling into rising.
            if (lastVy < 0 && ball.LinearVelocity.Y > 0) bounces++;
            lastVy = ball.LinearVelocity.Y;
        }
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        // Without impacts in the measured four seconds, zero bytes would say nothing about the
        // impact code.
        Assert.True(bounces >= 2, $"{bounces} bounces");
        Assert.Equal(0, bytes);
    }

    [Fact]
    public void A_step_times_nothing_of_its_own()
    {
        var world = new World(new AVec(0, -9.81f));
        world.CreateRectangle(20, 1, 1, new AVec(0, -0.5f));
        world.CreateCircle(0.25f, 1, new AVec(0, 4), BodyType.Dynamic);
        for (int i = 0; i < 60; i++) world.Step(1 / 60f);
        // After sixty steps with a falling body, a timer still in use would be expected to have
        // left some time in one of these.
        var timers = new[] { world.UpdateTime, world.SolveUpdateTime, world.ContinuousPhysicsTime, world.NewContactsTime,
                             world.ContactsUpdateTime, world.AddRemoveTime, world.ControllersUpdateTime };
        Assert.All(timers, t => Assert.Equal(TimeSpan.Zero, t));
    }

    /// <summary>
    /// The runtime supplies the body and returns a reference to the named field. The proxy is a
    /// struct, so it must be passed by reference, and the name has to match the library's field
    /// exactly or the call throws.
    /// </summary>
    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "Vertices")]
    private static extern ref AVec[] Vertices(ref DistanceProxy proxy);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "Radius")]
    private static extern ref float Radius(ref DistanceProxy proxy);
}
