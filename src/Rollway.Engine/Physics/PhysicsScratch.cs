using System.Runtime.CompilerServices;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using ABody = nkast.Aether.Physics2D.Dynamics.Body;
using AVec = nkast.Aether.Physics2D.Common.Vector2;

namespace Rollway.Engine.Physics;

/// <summary>
/// What the physics library would otherwise allocate on every step: the two shape proxies of each
/// contact it sweeps or sensor overlap it tests, and the pair of bodies of each impact. Builds copy
/// a rewritten library that calls these instead (tools/PhysicsPatch). A proxy is read only until
/// the next one on its side is built, so one array per side and vertex count is enough; each
/// thread keeps its own, as worlds may step on several.
/// </summary>
public static class PhysicsScratch
{
    [ThreadStatic] private static AVec[]?[]? _sideA;
    [ThreadStatic] private static AVec[]?[]? _sideB;
    [ThreadStatic] private static ABody[]? _pair;

    private static readonly Lazy<bool> Rewritten = new(CallsScratch);

    /// <summary>Whether the loaded physics library calls this scratch (its build output was rewritten).</summary>
    public static bool InUse => Rewritten.Value;

    public static DistanceProxy ProxyA(Shape shape, int index) => Proxy(shape, index, ref _sideA);
    public static DistanceProxy ProxyB(Shape shape, int index) => Proxy(shape, index, ref _sideB);

    /// <summary>The library fills both slots before it reads either.</summary>
    public static ABody[] BodyPair() => _pair ??= new ABody[2];

    /// <summary>Sorts the broadphase's new pairs as Array.Sort does, by the same comparer, without making a delegate each time.</summary>
    public static void SortPairs<T>(T[] pairs, int index, int length) => pairs.AsSpan(index, length).Sort(PairOrder<T>.Compare);

    private static class PairOrder<T>
    {
        public static readonly Comparison<T> Compare = Comparer<T>.Default.Compare;
    }

    /// <summary>Stands in for the library's own step timer's start, stop and reset: nothing reads its figures.</summary>
    public static void ClockIdle(System.Diagnostics.Stopwatch watch) { }

    /// <summary>Stands in for a read of the library's step timer.</summary>
    public static long ClockTicks(System.Diagnostics.Stopwatch watch) => 0;

    private static DistanceProxy Proxy(Shape shape, int index, ref AVec[]?[]? arrays)
    {
        var proxy = default(DistanceProxy);
        switch (shape)
        {
            case CircleShape circle:
                var point = Vertices(ref arrays, 1);
                point[0] = circle.Position;
                VerticesOf(ref proxy) = point;
                RadiusOf(ref proxy) = circle.Radius;
                return proxy;
            case PolygonShape polygon:
                var source = polygon.Vertices;
                var corners = Vertices(ref arrays, source.Count);
                for (int i = 0; i < corners.Length; i++) corners[i] = source[i];
                VerticesOf(ref proxy) = corners;
                RadiusOf(ref proxy) = polygon.Radius;
                return proxy;
            default:
                return new DistanceProxy(shape, index); // edges and chains: the game builds none
        }
    }

    // An overlap test takes its proxies from here only in the rewritten library; asked of the code
    // itself, as a native build keeps no list of the library's references.
    private static bool CallsScratch()
    {
        var kept = _sideA;
        _sideA = null;
        var circle = new CircleShape(1f, 1f);
        var at = nkast.Aether.Physics2D.Common.Transform.Identity;
        nkast.Aether.Physics2D.Collision.Collision.TestOverlap(circle, 0, circle, 0, ref at, ref at);
        bool called = _sideA is not null;
        _sideA = kept ?? _sideA;
        return called;
    }

    private static AVec[] Vertices(ref AVec[]?[]? arrays, int count)
    {
        arrays ??= new AVec[]?[nkast.Aether.Physics2D.Settings.MaxPolygonVertices + 1];
        if (count >= arrays.Length) Array.Resize(ref arrays, count + 1);
        return arrays[count] ??= new AVec[count];
    }

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "Vertices")]
    private static extern ref AVec[] VerticesOf(ref DistanceProxy proxy);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "Radius")]
    private static extern ref float RadiusOf(ref DistanceProxy proxy);
}
