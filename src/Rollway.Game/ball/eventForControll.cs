/*
 * Pushes the ball sideways while its button is held, with the object's own name deciding the
 * direction. The pointer events only set or reset state; Update does the pushing, and during a
 * pause it neither pushes nor ramps. Releasing restores the starting force and re-arms the brake
 * for the next press.
 */
using System.Numerics;
using Rollway.Engine.Core;
using Rollway.Engine.Physics;
using Rollway.Game.State;

namespace Rollway.Game.Ball;

/// <summary>An on-screen move button: while held it pushes the ball with a ramped force, braking once per press.</summary>
public sealed class eventForControll : Behaviour
{
    private const float StartForce = 20f, ForceStep = 2f, ForceLimit = 28f, BrakeDivisor = 3f;

    public Rigidbody2D? rb;
    public float fourceSpd = StartForce;
    public bool triger = true;
    public bool pointerDown;

    public override void Start() => rb = Find(ObjectNames.Ball)?.Get<Rigidbody2D>();

    public override void Update()
    {
        if (Store.GetInt(StoreKeys.IsPause) != 0 || !pointerDown || rb is null) return;
        // Raised before use, so the pushes of one press run 22, 24, 26, 28 and then stay at 28.
        if (fourceSpd < ForceLimit) fourceSpd += ForceStep;
        if (triger)
        {
            rb.Velocity = new Vector2(rb.Velocity.X / BrakeDivisor, rb.Velocity.Y);
            triger = false;
        }
        if (Name == ObjectNames.LeftButton) rb.AddForce(new Vector2(-fourceSpd, 0));
        if (Name == ObjectNames.RightButton) rb.AddForce(new Vector2(fourceSpd, 0));
    }

    public override void OnPointerDown() => pointerDown = true;

    public override void OnPointerUp()
    {
        fourceSpd = StartForce;
        triger = true;
        pointerDown = false;
    }
}
