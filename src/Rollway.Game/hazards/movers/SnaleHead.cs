using Rollway.Engine.Animation;
using Rollway.Engine.Core;

namespace Rollway.Game.Hazards.Movers;

/// <summary>A snake's head that keeps turning toward the ball within ±40° and ends its strikes.</summary>
public sealed class SnaleHead : Behaviour
{
    private const float Degrees = 57.29578f;
    private const float MaxTurn = 40f;

    public Transform Ball = null!;
    public float rotationZ;
    public GameObject spiderRot = null!;

    private float xf = -100f;
    private float yf = -400f;

    public override void Update()
    {
        var d = Ball.Position - Transform.Position;
        rotationZ = MathF.Atan2(xf * d.X, -(yf * d.Y)) * Degrees;
        if (rotationZ > MaxTurn) rotationZ = MaxTurn;
        else if (rotationZ < -MaxTurn) rotationZ = -MaxTurn;
        spiderRot.Transform.Rotation = rotationZ;
    }

    /// <summary>Called by the end of the strike animation: the head rests again.</summary>
    public void endAttack() => GameObject.Get<Animator>()?.SetBool("isIdle", true);
}
