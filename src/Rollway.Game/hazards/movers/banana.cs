using System.Numerics;
using Rollway.Engine.Core;
using Rollway.Engine.Physics;
using Rollway.Game.State;

namespace Rollway.Game.Hazards.Movers;

/// <summary>A banana that lets go of its holder as the ball comes near, falls, and is put back a while after each landing.</summary>
public sealed class banana : Behaviour
{
    private const float ReleaseWhenBallPast = -6f;
    private const float GoneWhenBallPast = 5f;
    private const float ReturnDelay = 1.5f;

    private Vector2 startPos;
    private bool once = true;
    private bool once2 = true;
    private BallFinder _ball;
    // Made with the script, so letting go in play allocates nothing.
    private readonly Rigidbody2D _fallBody = new();

    public override void Start() => startPos = Transform.Position;

    public override void Update()
    {
        if (_ball.Get(Runtime) is not { } ball) return;
        float bx = ball.Transform.Position.X;
        if (bx > Transform.Position.X + ReleaseWhenBallPast && once)
        {
            GameObject.Add(_fallBody);
            GameObject.SetParent(null, keepWorld: true);
            once = false;
        }
        if (bx > Transform.Position.X + GoneWhenBallPast && once2)
        {
            Destroy(GameObject);
            once2 = false;
        }
    }

    public override void OnCollisionEnter(Collision collision)
    {
        var tag = collision.GameObject.Tag;
        if (tag == Tags.Ground || tag == Tags.Ball || tag == Tags.Deadly) Invoke(nameof(reposition), ReturnDelay);
    }

    /// <summary>
    /// Restores the position alone: the added body stays and once remains false.
    /// </summary>
    public void reposition() => Transform.Position = startPos;
}
