using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;
using AVec = nkast.Aether.Physics2D.Common.Vector2;

namespace Rollway.Engine.Physics;

/// <summary>
/// The library's broad phase, answering exactly as its own does (the same proxy ids, fattened
/// boxes, moves and pairs in the same order, so play is the same bit for bit), but cheaper for
/// colliders that scripts move every step. Each proxy keeps the box the library would hold; the
/// tree holds a looser box around it and re-inserts a proxy only when its box leaves the looser
/// one, and pairs no contact could come of (two bodies that are not dynamic) are never sorted.
/// Queries may meet proxies in another order than the library's tree would.
/// </summary>
internal sealed class LooseBroadPhase : IBroadPhase
{
    /// <summary>The library's own margin around a proxy's box, and its look-ahead on a move.</summary>
    private const float Margin = 0.1f, Lookahead = 2f;
    /// <summary>How much looser than its fattened box a proxy's place in the tree is.</summary>
    private const float Slack = 1f;

    private readonly DynamicTree<int> _tree = new();
    private readonly ProxyIds _ids = new();
    private Slot[] _slots = new Slot[64];
    private int[] _moves = new int[64];
    private int _moveCount;
    private PairKey[] _pairs = new PairKey[64];
    private int _pairCount;
    private int _queryProxy;
    private AABB _queryBox;
    private BroadPhaseQueryCallback? _userQuery;
    private BroadPhaseRayCastCallback? _userRay;
    private readonly BroadPhaseQueryCallback _pairCallback, _queryCallback;
    private readonly BroadPhaseRayCastCallback _rayCallback;

    private struct Slot
    {
        public AABB Fat;
        public int Node;
        public FixtureProxy Proxy;
    }

    public LooseBroadPhase()
    {
        _pairCallback = OnPairCandidate;
        _queryCallback = OnQueryCandidate;
        _rayCallback = OnRayCandidate;
    }

    public int ProxyCount { get; private set; }

    public int AddProxy(ref AABB aabb)
    {
        int id = _ids.Take(ProxyCount);
        if (id >= _slots.Length) Array.Resize(ref _slots, Math.Max(id + 1, _slots.Length * 2));
        ref var slot = ref _slots[id];
        var margin = new AVec(Margin, Margin);
        slot.Fat.LowerBound = aabb.LowerBound - margin;
        slot.Fat.UpperBound = aabb.UpperBound + margin;
        slot.Proxy = default;
        var loose = Loosen(slot.Fat);
        slot.Node = _tree.AddProxy(ref loose);
        _tree.SetUserData(slot.Node, id);
        ProxyCount++;
        BufferMove(id);
        return id;
    }

    public void RemoveProxy(int proxyId)
    {
        for (int i = 0; i < _moveCount; i++)
            if (_moves[i] == proxyId) _moves[i] = -1;
        ProxyCount--;
        _tree.RemoveProxy(_slots[proxyId].Node);
        _slots[proxyId] = default;
        _ids.Give(proxyId);
    }

    public void MoveProxy(int proxyId, ref AABB aabb, AVec displacement)
    {
        ref var slot = ref _slots[proxyId];
        if (slot.Fat.Contains(ref aabb)) return;
        // The library's own fattening, step for step, so the box is the one it would hold.
        AABB fat = aabb;
        var margin = new AVec(Margin, Margin);
        fat.LowerBound -= margin;
        fat.UpperBound += margin;
        AVec ahead = Lookahead * displacement;
        if (ahead.X < 0f) fat.LowerBound.X += ahead.X; else fat.UpperBound.X += ahead.X;
        if (ahead.Y < 0f) fat.LowerBound.Y += ahead.Y; else fat.UpperBound.Y += ahead.Y;
        slot.Fat = fat;
        _tree.GetFatAABB(slot.Node, out var held);
        if (!held.Contains(ref fat))
        {
            var loose = Loosen(fat);
            _tree.MoveProxy(slot.Node, ref loose, default);
        }
        BufferMove(proxyId);
    }

    /// <summary>The box passed to the tree, which adds its own margin to it.</summary>
    private static AABB Loosen(AABB fat)
    {
        var grow = new AVec(Slack - Margin, Slack - Margin);
        return new AABB(fat.LowerBound - grow, fat.UpperBound + grow);
    }

    public void TouchProxy(int proxyId) => BufferMove(proxyId);

    private void BufferMove(int proxyId)
    {
        if (_moveCount == _moves.Length) Array.Resize(ref _moves, _moves.Length * 2);
        _moves[_moveCount++] = proxyId;
    }

    public void SetProxy(int proxyId, ref FixtureProxy proxy) => _slots[proxyId].Proxy = proxy;

    public FixtureProxy GetProxy(int proxyId) => _slots[proxyId].Proxy;

    public void GetFatAABB(int proxyId, out AABB aabb) => aabb = _slots[proxyId].Fat;

    public bool TestOverlap(int proxyIdA, int proxyIdB) => AABB.TestOverlap(ref _slots[proxyIdA].Fat, ref _slots[proxyIdB].Fat);

    public void UpdatePairs(BroadphaseDelegate callback)
    {
        _pairCount = 0;
        for (int i = 0; i < _moveCount; i++)
        {
            _queryProxy = _moves[i];
            if (_queryProxy == -1) continue;
            _queryBox = _slots[_queryProxy].Fat;
            _tree.Query(_pairCallback, ref _queryBox);
        }
        _moveCount = 0;
        Array.Sort(_pairs, 0, _pairCount);
        int j = 0;
        while (j < _pairCount)
        {
            var pair = _pairs[j];
            callback(pair.A, pair.B);
            for (j++; j < _pairCount && _pairs[j].Equals(pair); j++) { }
        }
    }

    private bool OnPairCandidate(int node)
    {
        int other = _tree.GetUserData(node);
        if (other == _queryProxy) return true;
        ref var slot = ref _slots[other];
        if (!AABB.TestOverlap(ref slot.Fat, ref _queryBox)) return true;
        // The library drops such a pair unseen: no contact joins one body, nor two that are not dynamic.
        var a = slot.Proxy.Fixture.Body;
        var b = _slots[_queryProxy].Proxy.Fixture.Body;
        if (ReferenceEquals(a, b) || (a.BodyType != BodyType.Dynamic && b.BodyType != BodyType.Dynamic)) return true;
        if (_pairCount == _pairs.Length) Array.Resize(ref _pairs, _pairs.Length * 2);
        _pairs[_pairCount++] = new PairKey(Math.Min(other, _queryProxy), Math.Max(other, _queryProxy));
        return true;
    }

    public void Query(BroadPhaseQueryCallback callback, ref AABB aabb)
    {
        _userQuery = callback;
        _queryBox = aabb;
        try { _tree.Query(_queryCallback, ref aabb); }
        finally { _userQuery = null; }
    }

    private bool OnQueryCandidate(int node)
    {
        int id = _tree.GetUserData(node);
        return !AABB.TestOverlap(ref _slots[id].Fat, ref _queryBox) || _userQuery!(id);
    }

    public void RayCast(BroadPhaseRayCastCallback callback, ref RayCastInput input)
    {
        _userRay = callback;
        try { _tree.RayCast(_rayCallback, ref input); }
        finally { _userRay = null; }
    }

    private float OnRayCandidate(ref RayCastInput input, int node)
    {
        int id = _tree.GetUserData(node);
        return RayMeets(ref _slots[id].Fat, ref input) ? _userRay!(ref input, id) : -1f;
    }

    /// <summary>The library tree's own test of a leaf against a ray clipped to its current reach.</summary>
    private static bool RayMeets(ref AABB box, ref RayCastInput input)
    {
        AVec p1 = input.Point1, p2 = input.Point2;
        AVec r = p2 - p1;
        r.Normalize();
        var v = new AVec(-r.Y, r.X);
        var absV = new AVec(MathF.Abs(v.X), MathF.Abs(v.Y));
        AVec end = p1 + input.MaxFraction * (p2 - p1);
        AABB segment = default;
        AVec.Min(ref p1, ref end, out segment.LowerBound);
        AVec.Max(ref p1, ref end, out segment.UpperBound);
        if (!AABB.TestOverlap(ref box, ref segment)) return false;
        AVec away = p1 - box.Center, h = box.Extents;
        AVec.Dot(ref v, ref away, out float across);
        AVec.Dot(ref absV, ref h, out float reach);
        return MathF.Abs(across) - reach <= 0f;
    }

    public void ShiftOrigin(AVec newOrigin) => throw new NotSupportedException("the world's origin never moves");

    private readonly record struct PairKey(int A, int B) : IComparable<PairKey>
    {
        // The library's order: by the second id, then the first.
        public int CompareTo(PairKey other) => B != other.B ? B.CompareTo(other.B) : A.CompareTo(other.A);
    }
}
