using Rollway.Engine.Core;
using Rollway.Engine.Physics;

namespace Rollway.Tests;

internal static class LiveColliders
{
    /// <summary>The object's collider of that kind if it takes part in the physics (a disabled one does not).</summary>
    public static T? Live<T>(this GameObject o) where T : Collider => o.Get<T>() is { Enabled: true } c ? c : null;
}
