/*
 * Cycles the arrow between rest and flight together with the bow. Update schedules the first shot
 * once the ball is far enough along, and forUpdate starts the bow's animation, whose event makes
 * the arrow visible, gives it gravity and pushes it. A miss ends in Recall, which rests the arrow
 * and schedules the next shot, so the cycle feeds itself.
 */
using System.Numerics;
using Rollway.Engine.Animation;
using Rollway.Engine.Core;
using Rollway.Engine.Physics;
using Rollway.Engine.Rendering;
using Rollway.Game.State;

namespace Rollway.Game.Hazards.Shooters;

/// <summary>The archer's arrow "tir1": hidden and weightless at rest, recalled after a miss, and asks the bow for the next shot.</summary>
public sealed class dhanus : Behaviour
{
    private const float RecallLeftOf = 8f;
    private const float FirstShotPastX = 140f;
    private const float ShotDelay = 1.5f;

    public Animator? anim;
    public Vector2 startPos;
    public bool once = true;

    private Rigidbody2D? _rb;
    private SpriteRenderer? _sprite;
    private GameObject? _ball;

    public override void Start()
    {
        startPos = Transform.Position;
        anim = Find(ObjectNames.Bow)?.Get<Animator>();
        _rb = GameObject.Get<Rigidbody2D>();
        _sprite = GameObject.Get<SpriteRenderer>();
        _ball = Find(ObjectNames.Ball);
        if (_rb is not null) _rb.GravityScale = 0;
        if (_sprite is not null) _sprite.Sprite = "";
    }

    public override void Update()
    {
        // With a start at x 150 the arrow is recalled below 142. Recall puts it back at the start,
        // so the test fails again on the next frame.
        if (Transform.Position.X < startPos.X - RecallLeftOf) Recall(resetRotation: true);
        // The flag once keeps this to a single shot; later ones are scheduled by Recall.
        if (_ball is not null && _ball.Transform.Position.X > FirstShotPastX && once)
        {
            once = false;
            Invoke(nameof(forUpdate), ShotDelay);
        }
    }

    public override void OnCollisionEnter(Collision collision)
    {
        var tag = collision.GameObject.Tag;
        if (tag == Tags.Ground || tag == Tags.Deadly) Recall(resetRotation: false);
    }

    /// <summary>Starts the bow's shooting animation; its event releases the arrow.</summary>
    public void forUpdate()
    {
        // A shot scheduled before the bow was destroyed can still arrive here.
        if (!BowAlive) return;
        anim!.SetBool("isIdle", false);
        anim.SetBool("isTir", true);
    }

    // The bow may be gone (boss beaten): then the arrow only rests.
    private bool BowAlive => anim is { IsDestroyed: false };

    private void Recall(bool resetRotation)
    {
        if (_rb is not null) _rb.Velocity = Vector2.Zero;
        if (resetRotation) Transform.Rotation = 0;
        if (BowAlive)
        {
            anim!.SetBool("isIdle", true);
            anim.SetBool("isTir", false);
        }
        // Without this the hidden arrow would fall away from its rest place while waiting.
        if (_rb is not null) _rb.GravityScale = 0;
        if (_sprite is not null) _sprite.Sprite = "";
        Transform.Position = startPos;
        Invoke(nameof(forUpdate), ShotDelay);
    }
}
