using System.Numerics;
using Rollway.Engine.Core;
using Rollway.Engine.Physics;
using Rollway.Engine.Rendering;
using Rollway.Game.State;

namespace Rollway.Game.Hazards.Movers;

/// <summary>
/// A Halloween chaser that drifts after the ball at one unit a second on both axes, mirrored to
/// face it, and goes intangible for two seconds after each touch of the ball.
/// </summary>
public sealed class halloween : Behaviour
{
    private const float Floor = -3.6f, Ceiling = 3.6f;
    private const float LeftReach = 2.8f;
    private const float Speed = 1f;
    private const float TangibleAgainAfter = 2f;
    private static readonly Vector2 FacingRight = new(-1, 1), FacingLeft = new(1, 1);

    public Transform Ball = null!;

    private Vector2 StartPos;

    public override void Start() => StartPos = Transform.Position;

    public override void Update()
    {
        var p = Transform.Position;
        if (p.Y < Floor) Put(p.X, Floor);
        p = Transform.Position;
        if (p.Y > Ceiling) Put(p.X, Ceiling);
        p = Transform.Position;
        if (StartPos.X - LeftReach > p.X) Put(StartPos.X - LeftReach, p.Y);

        float step = Speed * Time.DeltaTime;
        Transform.TranslateSelf(new Vector2(0, Transform.Position.Y < Ball.Position.Y ? step : -step));
        bool ballOnRight = Transform.Position.X < Ball.Position.X;
        Transform.LocalScale = ballOnRight ? FacingRight : FacingLeft;
        Transform.TranslateSelf(new Vector2(ballOnRight ? step : -step, 0));
    }

    public override void OnCollisionEnter(Collision collision)
    {
        if (collision.GameObject.Name != ObjectNames.Ball) return;
        if (GameObject.Get<BoxCollider2D>() is { } box) box.Enabled = false;
        Invoke(nameof(addColider), TangibleAgainAfter);
    }

    /// <summary>The box comes back the size of the chaser's picture (the same box: nothing is made anew).</summary>
    public void addColider()
    {
        var size = GameObject.Get<SpriteRenderer>() is { } picture ? picture.LocalSize : Vector2.One;
        if (GameObject.Get<BoxCollider2D>() is not { } box) box = GameObject.Add(new BoxCollider2D());
        box.Size = size;
        box.Enabled = true;
    }

    private void Put(float x, float y) => Transform.Position = new Vector2(x, y);
}
