using System.Numerics;
using Rollway.Engine.Core;
using Rollway.Engine.Physics;
using Rollway.Engine.Scenes;

namespace Rollway.Game.Hazards.Movers;

/// <summary>
/// A scorpion that wakes when the ball comes within ten units behind it, gets its body then,
/// crawls after the ball by half-second-late steps, hops when the ball is overhead and goes
/// away once the ball has left it ten units behind.
/// </summary>
public sealed class ScorpioFallowBall : Behaviour
{
    private const float WakeDistance = 10f;
    private const float LeaveDistance = 10f;
    private const double JumpReach = 1.5;
    private const float StepDelay = 0.5f;
    private const float CrawlSpeed = 1f;
    private const string WeakJumpStage = "stage3";
    private static readonly Vector2 WeakJump = new(0, 200), StrongJump = new(0, 400);
    private const float WeakRearm = 0.9f, StrongRearm = 1.8f;

    public Transform Ball = null!;

    private bool once = true;
    private bool once2 = true;
    private bool once3 = true;
    private bool once4 = true;
    private bool once5 = true;
    private Scene currScene = null!;
    private Rigidbody2D? _body;
    // Made with the script, so waking in play allocates nothing.
    private readonly Rigidbody2D _wakeBody = new();
    private BallFinder _ball;

    public override void Start() => currScene = ActiveScene;

    public override void FixedUpdate()
    {
        if (_ball.Get(Runtime) is not { } ball) return;
        float sx = Transform.Position.X;
        float bx = ball.Transform.Position.X;
        if (bx > sx - WakeDistance) Chase(sx, bx);
        if (_ball.Get(Runtime) is { } again && again.Transform.Position.X > Transform.Position.X + LeaveDistance && once5)
        {
            Destroy(GameObject);
            once5 = false;
        }
    }

    /// <summary>One step to the left, due half a second after the ball was seen on that side.</summary>
    public void move1()
    {
        if (!(Transform.Position.X > Ball.Position.X)) return;
        if (once2)
        {
            once2 = false;
            FaceLeft();
        }
        Transform.TranslateSelf(new Vector2(-CrawlSpeed * Time.DeltaTime, 0));
        once = true;
    }

    /// <summary>One step to the right; the first of a run mirrors the scorpion to face right.</summary>
    public void move2()
    {
        if (!(Transform.Position.X < Ball.Position.X)) return;
        if (once)
        {
            once = false;
            var s = Transform.LocalScale;
            Transform.LocalScale = new Vector2(-s.X, s.Y);
        }
        Transform.TranslateSelf(new Vector2(CrawlSpeed * Time.DeltaTime, 0));
        once2 = true;
    }

    /// <summary>Arms the next jump.</summary>
    public void baseDetect() => once3 = true;

    private void Chase(float sx, float bx)
    {
        if (once4)
        {
            // A scene that gave it a body after all keeps that one rather than getting a second.
            _body = GameObject.Get<Rigidbody2D>() ?? GameObject.Add(_wakeBody);
            once4 = false;
        }
        double ballX = Ball.Position.X, selfX = sx;
        if (ballX - JumpReach < selfX && ballX + JumpReach > selfX && once3)
        {
            Jump();
            return;
        }
        if (sx < bx) Invoke(nameof(move2), StepDelay);
        else if (sx > bx) Invoke(nameof(move1), StepDelay);
    }

    private void Jump()
    {
        bool weak = currScene.Name == WeakJumpStage;
        once3 = false;
        if (_body is not null)
        {
            _body.Velocity = Vector2.Zero;
            _body.AddForce(weak ? WeakJump : StrongJump);
        }
        Invoke(nameof(baseDetect), weak ? WeakRearm : StrongRearm);
    }

    // The picture faces left unmirrored: a run to the left undoes the mirror of a run to the right.
    private void FaceLeft()
    {
        var s = Transform.LocalScale;
        if (s.X < 0) Transform.LocalScale = new Vector2(-s.X, s.Y);
    }
}
