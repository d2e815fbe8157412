/*
 * Moves the wheel up or down at 0.3 units a second, but only if the object bears the wheel name
 * and Ball is set.
 */
using System.Numerics;
using Rollway.Engine.Core;
using Rollway.Game.State;

namespace Rollway.Game.Hazards.Movers;

/// <summary>A wheel that drifts slowly toward the ball's height, held inside a fixed world band.</summary>
public sealed class wheel : Behaviour
{
    private const float Speed = 0.3f;
    private const float BandLow = -1.4f, BandHigh = 1.4f;

    public Transform? Ball;

    public override void FixedUpdate()
    {
        if (GameObject.Name != ObjectNames.Wheel || Ball is null) return;
        float step = Speed * Time.FixedDeltaTime;
        // A ball at equal height counts as below, so the wheel hovers around that height instead
        // of resting.
        Transform.TranslateSelf(new Vector2(0, Transform.Position.Y < Ball.Position.Y ? step : -step));
        // Clamped after the step, so no step ends outside the band.
        if (Transform.Position.Y < BandLow) Transform.Position = new Vector2(Transform.Position.X, BandLow);
        if (Transform.Position.Y > BandHigh) Transform.Position = new Vector2(Transform.Position.X, BandHigh);
    }
}
