/*
 * Sets the ball's linear drag to 3 on entering the trigger and to 0 on leaving, both through
 * SetDrag, which passes over other objects and a ball without a Rigidbody2D.
 */
using Rollway.Engine.Core;
using Rollway.Engine.Physics;
using Rollway.Game.State;

namespace Rollway.Game.Hazards.Movers;

/// <summary>A web that drags on the ball while the ball is inside it.</summary>
public sealed class spiderWebScr : Behaviour
{
    private const float DragInside = 3f;
    /// <summary>
    /// Written as a fixed value on leaving; the drag held before entry is not saved.
    /// </summary>
    private const float DragOutside = 0f;

    public override void OnTriggerEnter(Collider other) => SetDrag(other, DragInside);

    public override void OnTriggerExit(Collider other) => SetDrag(other, DragOutside);

    private static void SetDrag(Collider other, float drag)
    {
        if (other.GameObject.Name != ObjectNames.Ball) return;
        if (other.GameObject.Get<Rigidbody2D>() is { } body) body.LinearDrag = drag;
    }
}
