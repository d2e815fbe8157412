using Rollway.Engine.Core;

namespace Rollway.Game.Hazards.Shooters;

/// <summary>Turns one object toward another every frame, a little short of the true angle between the axes.</summary>
public sealed class followBallAngle : Behaviour
{
    private const float RadToDeg = 57.29578f;
    private const float SideFactor = 200f, UpFactor = 500f;

    public GameObject? Ball;
    public GameObject? player;
    public float rotationZ;

    public override void Update()
    {
        if (Ball is null || player is null || Ball.IsDestroyed || player.IsDestroyed) return;
        var d = Ball.Transform.Position - player.Transform.Position;
        rotationZ = MathF.Atan2(SideFactor * d.X, -UpFactor * d.Y) * RadToDeg;
        player.Transform.Rotation = rotationZ;
    }
}
