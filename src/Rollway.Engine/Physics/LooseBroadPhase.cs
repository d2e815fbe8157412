using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;
using AVec = nkast.Aether.Physics2D.Common.Vector2;

namespace Rollway.Engine.Physics;

/// <summary>
/// The library's broad phase, answering exactly as its own does (the same proxy ids, fattened
/// boxes, moves and pairs in the same order, so play is the same bit for bit), but cheaper for
/// colliders that scripts move every step. Each proxy keeps the box the library would hold; the
/// tree holds a looser box around it and re-inserts a proxy only when its box leaves the looser
/// one. Proxies of dynamic bodies live in a tree of their own, so a moved collider of a body that
/// is not dynamic looks only there: no contact joins two bodies that are not, and such pairs are
/// never made. Queries may meet proxies in another order than the library's tree would.
/// </summary>
internal sealed class LooseBroadPhase : IBroadPhase
{
    /// <summary>The library's own margin around a proxy's box, and its look-ahead on a move.</summary>
    private const float Margin = 0.1f, Lookahead = 2f;
    /// <summary>
    /// How much looser than its fattened box a proxy's place in the tree is at first; each time
    /// it leaves that place the next is looser, up to a limit, so what moves all the time (a
    /// patrol, a bobbing thorn) soon has a place that holds its whole path.
    /// </summary>
    private const float FirstSlack = 0.5f, MostSlack = 8f;

    private readonly DynamicTree<int> _dynamic = new(), _others = new();
    private readonly ProxyIds _ids = new();
    private Slot[] _slots = new Slot[256];
    private int[] _moves = new int[64];
    private int _moveCount;
    private PairKey[] _pairs = new PairKey[64];
    private int _pairCount;
    private int _queryProxy;
    private AABB _queryBox;
    private BroadPhaseQueryCallback? _userQuery;
    private BroadPhaseRayCastCallback? _userRay;
    private DynamicTree<int> _walking;
    private bool _stopped;
    private float _rayReach;
    private readonly BroadPhaseQueryCallback _pairCallback, _queryCallback;
    private readonly BroadPhaseRayCastCallback _rayCallback;

    private struct Slot
    {
        public AABB Fat;
        public int Node;
        public bool InDynamic;
        public float Slack;
        public FixtureProxy Proxy;

        public readonly DynamicTree<int> Tree(LooseBroadPhase owner) => InDynamic ? owner._dynamic : owner._others;
    }

    public LooseBroadPhase()
    {
        _walking = _others;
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
        slot.InDynamic = false; // until its fixture says whose it is
        slot.Slack = FirstSlack;
        slot.Node = Insert(_others, slot.Fat, slot.Slack, id);
        ProxyCount++;
        BufferMove(id);
        return id;
    }

    public void RemoveProxy(int proxyId)
    {
        for (int i = 0; i < _moveCount; i++)
            if (_moves[i] == proxyId) _moves[i] = -1;
        ProxyCount--;
        _slots[proxyId].Tree(this).RemoveProxy(_slots[proxyId].Node);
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
        var tree = slot.Tree(this);
        tree.GetFatAABB(slot.Node, out var held);
        if (!held.Contains(ref fat))
        {
            slot.Slack = MathF.Min(slot.Slack * 2, MostSlack);
            var loose = Loosen(fat, slot.Slack);
            tree.MoveProxy(slot.Node, ref loose, default);
        }
        BufferMove(proxyId);
    }

    private static int Insert(DynamicTree<int> tree, AABB fat, float slack, int id)
    {
        var loose = Loosen(fat, slack);
        int node = tree.AddProxy(ref loose);
        tree.SetUserData(node, id);
        return node;
    }

    /// <summary>Moves a proxy to the tree of its body's kind; a body changes kind only through the library, which touches its proxies.</summary>
    private void Classify(int proxyId)
    {
        ref var slot = ref _slots[proxyId];
        bool dynamic = slot.Proxy.Fixture?.Body?.BodyType == BodyType.Dynamic;
        if (dynamic == slot.InDynamic) return;
        slot.Tree(this).RemoveProxy(slot.Node);
        slot.InDynamic = dynamic;
        slot.Node = Insert(slot.Tree(this), slot.Fat, slot.Slack, proxyId);
    }

    /// <summary>The box passed to the tree, which adds its own margin to it.</summary>
    private static AABB Loosen(AABB fat, float slack)
    {
        var grow = new AVec(slack - Margin, slack - Margin);
        return new AABB(fat.LowerBound - grow, fat.UpperBound + grow);
    }

    public void TouchProxy(int proxyId)
    {
        Classify(proxyId);
        BufferMove(proxyId);
    }

    private void BufferMove(int proxyId)
    {
        if (_moveCount == _moves.Length) Array.Resize(ref _moves, _moves.Length * 2);
        _moves[_moveCount++] = proxyId;
    }

    public void SetProxy(int proxyId, ref FixtureProxy proxy)
    {
        _slots[proxyId].Proxy = proxy;
        Classify(proxyId);
    }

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
            ref var slot = ref _slots[_queryProxy];
            _queryBox = slot.Fat;
            Walk(_dynamic, _pairCallback, ref _queryBox);
            if (slot.InDynamic) Walk(_others, _pairCallback, ref _queryBox);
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
        int other = _walking.GetUserData(node);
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

    private void Walk(DynamicTree<int> tree, BroadPhaseQueryCallback callback, ref AABB box)
    {
        _walking = tree;
        tree.Query(callback, ref box);
    }

    public void Query(BroadPhaseQueryCallback callback, ref AABB aabb)
    {
        _userQuery = callback;
        _queryBox = aabb;
        _stopped = false;
        try
        {
            Walk(_dynamic, _queryCallback, ref aabb);
            if (!_stopped) Walk(_others, _queryCallback, ref aabb);
        }
        finally { _userQuery = null; }
    }

    private bool OnQueryCandidate(int node)
    {
        int id = _walking.GetUserData(node);
        if (!AABB.TestOverlap(ref _slots[id].Fat, ref _queryBox) || _userQuery!(id)) return true;
        _stopped = true;
        return false;
    }

    /// <summary>Both trees, the second with the ray cut where the first left it.</summary>
    public void RayCast(BroadPhaseRayCastCallback callback, ref RayCastInput input)
    {
        _userRay = callback;
        _stopped = false;
        _rayReach = input.MaxFraction;
        try
        {
            _walking = _dynamic;
            _dynamic.RayCast(_rayCallback, ref input);
            if (_stopped) return;
            var rest = input;
            rest.MaxFraction = _rayReach;
            _walking = _others;
            _others.RayCast(_rayCallback, ref rest);
        }
        finally { _userRay = null; }
    }

    private float OnRayCandidate(ref RayCastInput input, int node)
    {
        int id = _walking.GetUserData(node);
        if (!RayMeets(ref _slots[id].Fat, ref input)) return -1f;
        float reach = _userRay!(ref input, id);
        if (reach == 0f) _stopped = true;
        else if (reach > 0f) _rayReach = reach;
        return reach;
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
