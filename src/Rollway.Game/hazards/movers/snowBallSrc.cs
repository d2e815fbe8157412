using System.Numerics;
using Rollway.Engine.Core;
using Rollway.Engine.Physics;
using Rollway.Engine.Rendering;
using Rollway.Engine.UI;

namespace Rollway.Game.Hazards.Movers;

/// <summary>A rolling snowball that fades out as it drops off the bottom of the world and comes back at its start.</summary>
public sealed class snowBallSrc : Behaviour
{
    private const float FadeBelow = -4.2f;
    private const float ResetBelow = -6f;
    private const float Radius = 1.76f;
    private static readonly Color Faded = Color.White.WithAlpha(100f / 255f);

    private Vector2 snowB;

    public override void Start() => snowB = Transform.Position;

    public override void Update()
    {
        if (Transform.Position.Y < FadeBelow)
        {
            if (GameObject.Get<CircleCollider2D>() is { } collider) collider.Enabled = false;
            Tint(Faded);
        }
        if (Transform.Position.Y < ResetBelow)
        {
            // The same collider comes back, so a reset makes nothing new.
            if (GameObject.Get<CircleCollider2D>() is { } collider) { collider.Radius = Radius; collider.Enabled = true; }
            else GameObject.Add(new CircleCollider2D { Radius = Radius });
            Tint(Color.White);
            Transform.Position = snowB;
            if (GameObject.Get<Rigidbody2D>() is { } body) body.Velocity = Vector2.Zero;
        }
    }

    private void Tint(Color color)
    {
        if (GameObject.Get<SpriteRenderer>() is { } sprite) sprite.Color = color;
    }
}
