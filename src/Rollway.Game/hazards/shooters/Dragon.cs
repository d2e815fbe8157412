/*
 * Runs a load, aim and push cycle on one fire ball that is reused for each shot. fireNow loads it
 * and schedules itself again; Update then aims it each frame while deegree is set, until fireBall
 * sets fireTrans and Update pushes it instead. The push goes on each frame until the next load
 * clears fireTrans. Start must run first, since it finds the ball, the fire ball and the parts of
 * it that the other methods use.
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
/// Trails the ball and every 10 seconds loads a fire ball at its mouth, turns it toward the ball,
/// and on the spitting animation's cue pushes it toward where the ball was.
/// </summary>
public sealed class Dragon : Behaviour
{
    private const float CycleLength = 10f, RestDelay = 2f;
    private const float TrailGap = 5f, TrailSpeed = 3f;
    private const float PushFactor = 70f;
    private const float TopSpeedTrigger = 8f, TopSpeedSet = 10f, MaxRiseSpeed = 4f;
    private const float RadToDeg = 57.29578f;
    private static readonly Vector2 LoadedScale = new(0.02f, 0.02f);
    private static readonly Vector2 MouthOffset = new(-0.298f, -0.0685f);

    public Animator? anim;
    public bool fireTrans;
    public bool deegree;
    public Vector3 difference;
    public float rotationZ;
    public string fireBallSp = "";
    /// <summary>Whoosh of each spat fire ball.</summary>
    public SoundPlayer? spitSound;

    private GameObject? _ball;
    private GameObject? _fireBall;
    private SpriteRenderer? _fireSprite;
    private Rigidbody2D? _fireBody;

    public override void Start()
    {
        anim = GameObject.Get<Animator>();
        // Scheduled before the early return below, so the animation keeps cycling even when there
        // is no fire ball.
        Invoke(nameof(fireNow), CycleLength);
        deegree = true;
        fireTrans = false;
        _ball = Find(ObjectNames.Ball);
        _fireBall = Find(ObjectNames.FireBall);
        if (_fireBall is null)
        {
            Log.Write("Dragon: no object named \"fireball\" to spit");
            return;
        }
        _fireSprite = _fireBall.Get<SpriteRenderer>();
        if (_fireSprite is not null)
        {
            // The sprite name is saved before it is cleared, so that fireNow can put it back at
            // each load.
            fireBallSp = _fireSprite.Sprite;
            _fireSprite.Sprite = "";
        }
        _fireBody = _fireBall.Get<Rigidbody2D>();
        if (_fireBody is null) Log.Write("Dragon: the fire ball has no Rigidbody2D to push");
        _fireBall.Transform.LocalScale = LoadedScale;
    }

    public override void Update()
    {
        // Without a ball or a fire ball with a body, the dragon does not trail either.
        if (_ball is null || _ball.IsDestroyed || _fireBall is null || _fireBody is not { } body) return;
        var ballPos = _ball.Transform.Position;
        // Trailing only goes right: with the ball at x = 12, a dragon at 6 moves and one at 7 or
        // beyond waits.
        if (Transform.Position.X < ballPos.X - TrailGap) Transform.TranslateSelf(new Vector2(TrailSpeed * Time.DeltaTime, 0));
        var fire = _fireBall.Transform;
        // Push comes before Aim because it clears deegree: the direction stays as it was last
        // aimed before the cue.
        if (fireTrans) Push(fire, body);
        if (deegree) Aim(fire, ballPos);
        LimitSpeed(body);
    }

    public void fireNow()
    {
        fireTrans = false;
        deegree = true;
        if (_fireBall is not null)
        {
            if (_fireSprite is not null) _fireSprite.Sprite = fireBallSp;
            // Speed left from the previous shot would otherwise carry the loaded fire ball away
            // from the mouth.
            if (_fireBody is not null) _fireBody.Velocity = Vector2.Zero;
            _fireBall.Transform.LocalScale = LoadedScale;
            _fireBall.Transform.Position = Transform.Position + MouthOffset;
        }
        anim?.SetBool("isFire", true);
        anim?.SetBool("isNormal", false);
        Invoke(nameof(normal), RestDelay);
        Invoke(nameof(fireNow), CycleLength);
    }

    public void normal()
    {
        anim?.SetBool("isFire", false);
        anim?.SetBool("isNormal", true);
    }

    /// <summary>Cue from the spitting animation: release the loaded fire ball.</summary>
    public void fireBall()
    {
        fireTrans = true;
        if (spitSound is not null && Store.GetInt(StoreKeys.EffectsSound) == 1) spitSound.Play();
    }

    private void Push(Transform fire, Rigidbody2D body)
    {
        // Keeping the world position lets the shot leave from where it is, no longer carried along
        // by a parent. Loading does not attach it again.
        if (_fireBall!.Parent is not null) _fireBall.SetParent(null, keepWorld: true);
        deegree = false;
        fire.LocalScale = Vector2.One;
        // The direction is not normalised, so a ball farther off gets a harder push: an offset of
        // (3, -4) over 0.02 s gives a force of (4.2, -5.6).
        body.AddForce(new Vector2(difference.X, difference.Y) * (PushFactor * Time.DeltaTime));
    }

    private void Aim(Transform fire, Vector2 ballPos)
    {
        var d = ballPos - fire.Position;
        difference = new Vector3(d.X, d.Y, 0);
        // Zero means straight down and 90 straight right; after the half turn below, those become
        // rotations of -180 and -90.
        rotationZ = MathF.Atan2(difference.X, -difference.Y) * RadToDeg;
        fire.Rotation = rotationZ - 180f;
    }

    /// <summary>Rightward speed over 8 is set to 10, upward speed held to 4; left and down run free.</summary>
    private static void LimitSpeed(Rigidbody2D body)
    {
        var v = body.Velocity;
        if (v.X > TopSpeedTrigger) body.Velocity = new Vector2(TopSpeedSet, v.Y);
        // Read again so the second write keeps the X set above: (9, 5) becomes (10, 5), then (10,
        // 4).
        v = body.Velocity;
        if (v.Y > MaxRiseSpeed) body.Velocity = new Vector2(v.X, MaxRiseSpeed);
    }
}
