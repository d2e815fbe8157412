using Rollway.Engine.Animation;
using Rollway.Engine.Core;
using Rollway.Engine.Physics;
using Rollway.Game.State;

namespace Rollway.Game.Hazards.Movers;

/// <summary>The snake's strike area: the ball coming in makes the head strike.</summary>
public sealed class SnakeAttake : Behaviour
{
    public Animator snakeFace = null!;

    public override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.Name == ObjectNames.Ball) snakeFace.SetBool("isIdle", false);
    }
}
