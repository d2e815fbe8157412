using Rollway.Engine.Core;
using Rollway.Engine.Physics;
using Rollway.Engine.Rendering;

namespace Rollway.Game.Hazards.Shooters;

/// <summary>The rope "line" holding the balloon down: any contact releases the balloon; the ball's also cuts the rope away.</summary>
public sealed class balloonLine : Behaviour
{
    public override void Start() => Store.SetInt("ropeCut", 0);

    public override void OnCollisionEnter(Collision collision)
    {
        if (collision.GameObject.Name == "Ball")
        {
            if (GameObject.Get<SpriteRenderer>() is { } sprite) sprite.Sprite = "";
            if (GameObject.Get<BoxCollider2D>() is { } box) box.Enabled = false;
        }
        Store.SetInt("ropeCut", 1);
    }
}
