using System.Numerics;
using Rollway.Engine.Core;

namespace Rollway.Game.Hazards.Movers;

/// <summary>A crab that scuttles sideways after the ball within five units either side of its start.</summary>
public sealed class kekda : Behaviour
{
    private const float Speed = 2.5f;
    private const float RestBand = 1f;
    private const float HalfStretch = 5f;

    private Vector2 startPos;
    private GameObject? _ball;

    public override void Start() => startPos = Transform.Position;

    public override void Update()
    {
        if (FindBall() is not { } ball) return;
        float x = Transform.Position.X, bx = ball.Transform.Position.X;
        float velocity = x < bx - RestBand ? Speed : x > bx + RestBand ? -Speed : 0f;
        if (velocity != 0f) Transform.TranslateSelf(new Vector2(velocity * Time.DeltaTime, 0));
        if (Transform.Position.X < startPos.X - HalfStretch) Transform.Position = new Vector2(startPos.X - HalfStretch, startPos.Y);
        if (Transform.Position.X > startPos.X + HalfStretch) Transform.Position = new Vector2(startPos.X + HalfStretch, startPos.Y);
    }

    private GameObject? FindBall()
    {
        if (_ball is null || _ball.IsDestroyed || !_ball.ActiveInHierarchy) _ball = Find("Ball");
        return _ball;
    }
}
