using Rollway.Engine.Core;
using Rollway.Engine.Physics;
using Rollway.Engine.Rendering;
using Rollway.Game.State;

namespace Rollway.Game.Hazards.Shooters;

/// <summary>The rope "line" holding the balloon down: any contact releases the balloon; the ball's also cuts the rope away.</summary>
public sealed class balloonLine : Behaviour
{
    public override void Start() => Store.SetInt(StoreKeys.RopeCut, 0);

    public override void OnCollisionEnter(Collision collision)
    {
        if (collision.GameObject.Name == ObjectNames.Ball)
        {
            if (GameObject.Get<SpriteRenderer>() is { } sprite) sprite.Sprite = "";
            if (GameObject.Get<BoxCollider2D>() is { } box) box.Enabled = false;
        }
        Store.SetInt(StoreKeys.RopeCut, 1);
    }
}
