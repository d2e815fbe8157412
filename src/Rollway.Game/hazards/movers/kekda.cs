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
    private BallFinder _ball;

    public override void Start() => startPos = Transform.Position;

    public override void Update()
    {
        if (_ball.Get(Runtime) is not { } ball) return;
        var p = Transform.Position;
        float bx = ball.Transform.Position.X;
        float velocity = p.X < bx - RestBand ? Speed : p.X > bx + RestBand ? -Speed : 0f;
        if (velocity != 0f) p += Transform.Rotate(new Vector2(velocity * Time.DeltaTime, 0), Transform.Rotation);
        // The held position is worked out first and written once, so a crab pressing on a bound stays put.
        if (p.X < startPos.X - HalfStretch) p = new Vector2(startPos.X - HalfStretch, startPos.Y);
        if (p.X > startPos.X + HalfStretch) p = new Vector2(startPos.X + HalfStretch, startPos.Y);
        Transform.Position = p;
    }
}
