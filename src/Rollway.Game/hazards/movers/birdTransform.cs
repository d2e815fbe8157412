/*
 * Picks one of three movements each frame from the object's name; an object with another name
 * stays where it is.
 */
using System.Numerics;
using Rollway.Engine.Core;

namespace Rollway.Game.Hazards.Movers;

/// <summary>
/// Birds by name: "bird1" and "bird2" cross the stretch near the world's origin and wrap around,
/// "bird1stage" trails the ball.
/// </summary>
public sealed class birdTransform : Behaviour
{
    private const float WrapLeft = -10f, WrapRight = 10f;
    private static readonly Vector2 Bird1Return = new(9.46f, 0.88f), Bird2Return = new(-9.72f, 1.85f);
    private const float TrailGap = 2f;
    private const float TrailSpeed = 1f;

    private float speed = 2f;
    private BallFinder _ball;

    public override void Update()
    {
        float dt = Time.DeltaTime;
        switch (Name)
        {
            case "bird1":
                // Moves left until X is -10 or less, then spends one frame jumping to 9.46, inside
                // the limit, so the next frame moves again.
                if (Transform.Position.X > WrapLeft) Transform.TranslateSelf(new Vector2(-1, 0) * speed * dt);
                else Transform.Position = Bird1Return;
                break;
            case "bird1stage":
                // Moves right only while more than 2 units behind: with the ball at 10 it stops at
                // about 8, and it does not back up if the ball returns.
                if (_ball.Get(Runtime) is { } ball && Transform.Position.X < ball.Transform.Position.X - TrailGap)
                    Transform.TranslateSelf(new Vector2(TrailSpeed * dt, 0));
                break;
            case "bird2":
                if (Transform.Position.X < WrapRight) Transform.TranslateSelf(new Vector2(1, 0) * speed * dt);
                else Transform.Position = Bird2Return;
                break;
        }
    }
}
