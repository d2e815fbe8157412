using System.Numerics;
using Rollway.Engine.Core;

namespace Rollway.Game.Hazards.Movers;

/// <summary>A drop that falls while the ball is near, comes back to its start, and goes for good once the ball is past.</summary>
public sealed class drop : Behaviour
{
    private const float FallSpeed = 3f;
    private const float FallsWhenBallPast = -4f;
    private const float GoneWhenBallPast = 10f;
    private const float FallDepth = 10f;
    private const float ReturnDelay = 1f;

    private Vector2 startPos;
    private bool once2 = true;
    private BallFinder _ball;

    public override void Start() => startPos = Transform.Position;

    public override void Update()
    {
        if (_ball.Get(Runtime) is not { } ball) return;
        float bx = ball.Transform.Position.X;
        if (bx > Transform.Position.X + FallsWhenBallPast) Transform.TranslateSelf(new Vector2(0, -FallSpeed * Time.DeltaTime));
        if (bx > Transform.Position.X + GoneWhenBallPast && once2)
        {
            Destroy(GameObject);
            once2 = false;
        }
        if (Transform.Position.Y < startPos.Y - FallDepth) Invoke(nameof(reposition), ReturnDelay);
    }

    public void reposition() => Transform.Position = startPos;
}
