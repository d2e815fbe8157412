/*
 * The fall is a chain of delayed calls: drop waits, dropIce moves one step and schedules itself
 * until the depth is reached, and animForRepeat puts the icicle back at startPos. Update runs
 * alongside and shares startPos with that chain, so a leap also changes where the next re-forming
 * takes place.
 */
using System.Numerics;
using Rollway.Engine.Animation;
using Rollway.Engine.Core;

namespace Rollway.Game.Hazards.Movers;

/// <summary>
/// An icicle: its hanging animation calls <see cref="drop"/>; after a random wait it falls, empties,
/// re-forms, and leaps ahead of the ball so one icicle serves a long stretch.
/// </summary>
public sealed class IceDrope : Behaviour
{
    private const float MinWait = 1f, MaxWait = 5f;
    private const float FallSpeed = 3f;
    private const float FallTick = 0.01f;
    private const float FallDepth = 10f;
    private const float ReformDelay = 0.5f;
    private const float LeapBallAhead = 7f;
    private const float LeapLastX = 161.5f;
    private const float Leap = 16.875f;
    private const float ReformBeyondLeap = 16.775f;

    private Vector2 startPos;
    private Animator? anim;
    private BallFinder _ball;

    public override void Start()
    {
        startPos = Transform.Position;
        anim = GameObject.Get<Animator>();
    }

    /// <summary>Reached from the hanging animation.</summary>
    public void drop()
    {
        float wait = Random.Range(MinWait, MaxWait);
        Log.Write(wait);
        Invoke(nameof(dropIce), wait);
    }

    public void dropIce()
    {
        Transform.TranslateSelf(new Vector2(0, -FallSpeed * Time.DeltaTime));
        // The next step is scheduled before the depth test, so that CancelInvoke has it to remove;
        // scheduled afterwards, the fall would go on.
        Invoke(nameof(dropIce), FallTick);
        if (Transform.Position.Y < startPos.Y - FallDepth)
        {
            CancelInvoke(nameof(dropIce));
            anim?.SetBool("isEmpty", true);
            anim?.SetBool("isDrope", false);
            Invoke(nameof(animForRepeat), ReformDelay);
        }
    }

    public void animForRepeat()
    {
        anim?.SetBool("isEmpty", false);
        anim?.SetBool("isDrope", true);
        Transform.Position = startPos;
    }

    public override void Update()
    {
        if (_ball.Get(Runtime) is not { } ball) return;
        float bx = ball.Transform.Position.X;
        // With the icicle at x 20, a ball at 27.5 moves it to 36.875 and sets startPos to 53.65,
        // since the second sum starts from the new position. Once the ball reaches 161.5 no more
        // leaps happen.
        if (bx < LeapLastX && bx > Transform.Position.X + LeapBallAhead)
        {
            Transform.Position = new Vector2(Transform.Position.X + Leap, startPos.Y);
            startPos = new Vector2(Transform.Position.X + ReformBeyondLeap, startPos.Y);
        }
    }
}
