using System.Numerics;
using Rollway.Engine.Animation;
using Rollway.Engine.Core;
using Rollway.Engine.Physics;
using Rollway.Game.State;

namespace Rollway.Game.Hazards.Shooters;

/// <summary>The dragon's fire ball: a hit kills a normal ball and shrinks a big one. A shield does not help.</summary>
public sealed class DragonFire : Behaviour
{
    public override void OnTriggerEnter(Collider other)
    {
        var hit = other.GameObject;
        if (hit.Name != ObjectNames.Ball) return;
        if (hit.Get<Rigidbody2D>() is { } body) body.Velocity = Vector2.Zero;
        if (Store.GetInt(StoreKeys.IsBig) == 0) Store.SetInt(StoreKeys.IsBig, -1);
        if (Store.GetInt(StoreKeys.IsBig) == 1 && Find(ObjectNames.BallAnim)?.Get<Animator>() is { } anim)
        {
            anim.SetBool("isBigBall", false);
            anim.SetBool("isBeSmall", true);
        }
    }
}
