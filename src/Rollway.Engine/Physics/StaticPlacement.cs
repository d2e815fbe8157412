using System.Runtime.CompilerServices;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Common;
using ABody = nkast.Aether.Physics2D.Dynamics.Body;
using AVec = nkast.Aether.Physics2D.Common.Vector2;

namespace Rollway.Engine.Physics;

/// <summary>
/// Slides a static body to a new position at the angle it already has, leaving it in exactly the
/// state the library's SetTransformIgnoreContacts would (the same transform, sweep and proxy
/// boxes), without working out the rotation again or each box twice. A script moves hazards this
/// way every step.
/// </summary>
internal static class StaticPlacement
{
    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "_xf")]
    private static extern ref Transform TransformOf(ABody body);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "_sweep")]
    private static extern ref Sweep SweepOf(ABody body);

    /// <summary>Whether the body can slide: static, at this very angle (to the bit), to a finite place.</summary>
    public static bool CanSlide(ABody body, float angle, AVec position)
    {
        if (body.BodyType != nkast.Aether.Physics2D.Dynamics.BodyType.Static) return false;
        ref var sweep = ref SweepOf(body);
        int bits = BitConverter.SingleToInt32Bits(angle);
        return bits == BitConverter.SingleToInt32Bits(sweep.A) && bits == BitConverter.SingleToInt32Bits(sweep.A0)
            && float.IsFinite(position.X) && float.IsFinite(position.Y);
    }

    public static void Slide(ABody body, IBroadPhase broadPhase, AVec position)
    {
        ref var xf = ref TransformOf(body);
        ref var sweep = ref SweepOf(body);
        xf.p = position;
        sweep.C = Transform.Multiply(ref sweep.LocalCenter, ref xf);
        sweep.C0 = sweep.C;
        var fixtures = body.FixtureList;
        for (int i = 0; i < fixtures.Count; i++)
        {
            var fixture = fixtures[i];
            var proxies = fixture.Proxies;
            for (int j = 0; j < fixture.ProxyCount; j++)
            {
                fixture.Shape.ComputeAABB(out var box, ref xf, proxies[j].ChildIndex);
                broadPhase.MoveProxy(proxies[j].ProxyId, ref box, AVec.Zero);
            }
        }
    }
}
