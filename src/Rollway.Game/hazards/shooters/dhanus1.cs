using System.Numerics;
using Rollway.Engine.Audio;
using Rollway.Engine.Core;
using Rollway.Engine.Physics;
using Rollway.Engine.Rendering;
using Rollway.Game.State;

namespace Rollway.Game.Hazards.Shooters;

/// <summary>The bow "dhanus": turns toward the ball every frame and, on its animation's event, throws the arrow at it.</summary>
public sealed class dhanus1 : Behaviour
{
    private const float RadToDeg = 57.29578f;
    private const float AimOffset = 88f;
    private const float ThrowFactor = 100f;

    public string tirSprite = "";
    public Vector2 difference;
    public float rotationZ;
    public SoundPlayer? shootSound;

    private GameObject? _ball;

    public override void Start() => _ball = Find(ObjectNames.Ball);

    public override void Update()
    {
        if (_ball is null) return;
        difference = _ball.Transform.Position - Transform.Position;
        rotationZ = MathF.Atan2(difference.X, -difference.Y) * RadToDeg;
        Transform.Rotation = rotationZ + AimOffset;
    }

    /// <summary>Releases the arrow: visible, under gravity, pushed once toward the ball.</summary>
    public void TirShoot()
    {
        var arrow = Find(ObjectNames.Arrow);
        if (arrow is null) return;
        if (arrow.Get<SpriteRenderer>() is { } sprite) sprite.Sprite = tirSprite;
        if (arrow.Get<Rigidbody2D>() is { } rb)
        {
            rb.GravityScale = 1;
            rb.AddForce(difference * ThrowFactor);
        }
        if (Store.GetInt(StoreKeys.EffectsSound) == 1) shootSound?.Play();
    }
}
