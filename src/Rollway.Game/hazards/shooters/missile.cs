/*
 * Drives the missile with three timed chains, each re-arming itself through Invoke: rotate aims,
 * fireMissile waits and then flies, resetPos recalls. MissileFire in Store is the switch between
 * them and Update: at 0 Update keeps the missile hidden, without a collider and on the airplane;
 * at 1 Update stands aside and Fly steers. Both riding and flight move the hold object, not the
 * missile's own position. The chains keep ticking while FreezeCamera is not 1, but do no aiming,
 * waiting or flying.
 */
using System.Numerics;
using Rollway.Engine.Animation;
using Rollway.Engine.Audio;
using Rollway.Engine.Core;
using Rollway.Engine.Physics;
using Rollway.Engine.Rendering;
using Rollway.Game.State;

namespace Rollway.Game.Hazards.Shooters;

/// <summary>
/// The airplane's homing missile: while the arena is closed it aims, leaves the airplane and creeps
/// after the ball on both axes; every 15 s it is called back to the airplane and launched again.
/// </summary>
public sealed class missile : Behaviour
{
    private const float RadToDeg = 57.29578f;
    private const float AimOffset = 80f;
    private const float FirstAim = 5f, AimTick = 0.01f;
    private const float FireTick = 0.045f;
    private const float RecallEvery = 15f;
    private const int WaitTicks = 40;
    private const float CreepSpeed = 3f;
    private static readonly Vector2 FlightOffset = new(-0.06004411f, -0.006862253f);
    private static readonly Vector2 FlightSize = new(1.65f, 0.23f);
    private static readonly Vector2 Mirrored = new(-1f, 1f);

    public int count5 = 15;
    /// <summary>
    /// Waiting ticks left before flight; resetPos refills it to start a new wait.
    /// </summary>
    public int count15 = WaitTicks;
    public float rotationZ;
    public string missileSprite = "";
    public Animator? anim;
    public SoundPlayer? launchSound;
    public SoundPlayer? blastSound;

    private SpriteRenderer? _sprite;
    private GameObject? _hold, _airplane, _ball;

    private bool ArenaActive => Store.GetInt(StoreKeys.FreezeCamera) == 1;

    public override void Start()
    {
        Store.SetInt(StoreKeys.MissileFire, 0);
        Invoke(nameof(rotate), FirstAim);
        Invoke(nameof(resetPos), RecallEvery);
        _sprite = GameObject.Get<SpriteRenderer>();
        missileSprite = _sprite?.Sprite ?? "";
        anim = GameObject.Get<Animator>();
        _hold = Find(ObjectNames.MissileHold);
        _airplane = Find(ObjectNames.Airplane);
        _ball = Find(ObjectNames.Ball);
    }

    public override void Update()
    {
        // Any other value means Fly is in charge, and hiding here would undo its work.
        if (Store.GetInt(StoreKeys.MissileFire) != 0) return;
        Hide();
        if (GameObject.Get<BoxCollider2D>() is { } box) box.Enabled = false;
        RideAirplane();
    }

    public override void OnCollisionEnter(Collision collision)
    {
        var name = collision.GameObject.Name;
        if (name == ObjectNames.Ball)
        {
            Blast();
            if (Store.GetInt(StoreKeys.EffectsSound) == 1) blastSound?.Play();
            Destroy(GameObject);
        }
        if (name == "balloon")
        {
            // The pending recall is cancelled, and since resetPos re-arms itself, recalls resume
            // only if it is called again.
            CancelInvoke(nameof(resetPos));
            Blast();
        }
    }

    /// <summary>Aims at the ball; the 15th aiming tick in the closed arena launches the missile.</summary>
    public void rotate()
    {
        if (ArenaActive && _ball is not null)
        {
            count5--;
            var d = _ball.Transform.Position - Transform.Position;
            // Zero degrees means the ball is straight below, and 90 that it is level to the right,
            // which turns the missile to 90 - 80 = 10.
            rotationZ = MathF.Atan2(d.X, -d.Y) * RadToDeg;
            Transform.Rotation = rotationZ - AimOffset;
        }
        // Re-armed even when the arena is open, so aiming begins as soon as it closes.
        Invoke(nameof(rotate), AimTick);
        // Further aiming takes the count below zero, so those ticks only turn the missile and
        // start no second fire chain.
        if (count5 == 0)
        {
            // Detached with its world position kept; from here RideAirplane places it by copying
            // the airplane's position.
            _hold?.SetParent(null, keepWorld: true);
            Transform.LocalScale = Mirrored;
            fireMissile();
        }
    }

    /// <summary>One launch tick: hidden waiting ticks first, then a flight step toward the ball.</summary>
    public void fireMissile()
    {
        // Waited is not called in an open arena, so the wait pauses there instead of running out.
        if (ArenaActive && Waited()) Fly();
        Invoke(nameof(fireMissile), FireTick);
    }

    /// <summary>Calls the missile back to the airplane for a fresh launch.</summary>
    public void resetPos()
    {
        if (ArenaActive)
        {
            Idle();
            Hide();
            RideAirplane();
            // The next fire tick then finds a wait to count and sets MissileFire to 0, which hands
            // the missile back to Update.
            count15 = WaitTicks;
        }
        Invoke(nameof(resetPos), RecallEvery);
    }

    /// <summary>Counts a waiting tick; true once the wait is over.</summary>
    private bool Waited()
    {
        if (count15 == 0) return true;
        Hide();
        Store.SetInt(StoreKeys.MissileFire, 0);
        count15--;
        // From 40, the first 39 calls return false and the 40th returns true, about 39 × 0.045 =
        // 1.76 s after the first. Later calls return true at once until the count is refilled.
        return count15 == 0;
    }

    private void Fly()
    {
        var box = GameObject.Get<BoxCollider2D>() ?? GameObject.Add(new BoxCollider2D());
        if (box.Offset != FlightOffset) box.Offset = FlightOffset;
        box.Size = FlightSize;
        box.Enabled = true;
        if (_sprite is not null) _sprite.Sprite = missileSprite;
        // Tested before MissileFire is set to 1, so the sound plays on the first flight tick of a
        // launch only.
        if (Store.GetInt(StoreKeys.MissileFire) != 1 && Store.GetInt(StoreKeys.EffectsSound) == 1) launchSound?.Play();
        Store.SetInt(StoreKeys.MissileFire, 1);
        if (_hold is null || _ball is null) return;
        // One step per flight tick, sized by the frame time: at 1/60 s it is 0.05 units on each
        // axis.
        float step = CreepSpeed * Time.DeltaTime;
        var h = _hold.Transform;
        h.TranslateSelf(new Vector2(0, h.Position.Y < _ball.Transform.Position.Y ? step : -step));
        h.TranslateSelf(new Vector2(h.Position.X < _ball.Transform.Position.X ? step : -step, 0));
    }

    private void Hide()
    {
        if (_sprite is not null) _sprite.Sprite = "";
    }

    private void RideAirplane()
    {
        // The airplane is looked up once in Start and may be destroyed later, so it is checked
        // before its position is read.
        if (_hold is not null && _airplane is { IsDestroyed: false }) _hold.Transform.Position = _airplane.Transform.Position;
    }

    private void Idle()
    {
        anim?.SetBool("isIdle", true);
        anim?.SetBool("isBlast", false);
    }

    private void Blast()
    {
        anim?.SetBool("isIdle", false);
        anim?.SetBool("isBlast", true);
    }
}
