using System.Numerics;
using Rollway.Engine.Core;

namespace Rollway.Game.Hazards.Shooters;

/// <summary>The boss airplane: patrols 6 units either side of where it starts, nose first.</summary>
public sealed class airplane : Behaviour
{
    private const float Speed = 2f;
    private const float Reach = 6.001f;
    private static readonly Vector2 FacingRight = new(-1f, 1f), FacingLeft = Vector2.One;

    public bool right = true;
    public bool left;
    public Vector2 StartPos;

    public override void Start() => StartPos = Transform.Position;

    public override void Update()
    {
        float dt = Time.DeltaTime;
        if (right)
        {
            Face(FacingRight);
            Transform.TranslateSelf(new Vector2(Speed * dt, 0));
        }
        if (left)
        {
            Face(FacingLeft);
            Transform.TranslateSelf(new Vector2(-Speed * dt, 0));
        }
        float x = Transform.Position.X;
        if (x > StartPos.X + Reach) { right = false; left = true; }
        if (x < StartPos.X - Reach) { right = true; left = false; }
    }

    // Written only on a change, so the collider is not rebuilt every frame.
    private void Face(Vector2 scale)
    {
        if (Transform.LocalScale != scale) Transform.LocalScale = scale;
    }
}
