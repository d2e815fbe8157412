/*
 * Runs the ball's life through the stored IsBig value: 0 is normal, 1 is big and -1 is dead.
 * Contacts change that value, the shield and the animator; Update notices -1 and starts the death
 * sequence once, which reaches loadRestart through a delayed call. A shrink is completed by the
 * animation event end.endsmall, which sets IsBig back to 0 and restores the collider's normal
 * radius.
 */
using System.Numerics;
using Rollway.Engine.Animation;
using Rollway.Engine.Audio;
using Rollway.Engine.Content;
using Rollway.Engine.Core;
using Rollway.Engine.Particles;
using Rollway.Engine.Physics;
using Rollway.Engine.Scenes;
using Rollway.Engine.UI;
using Rollway.Game.State;

namespace Rollway.Game.Ball;

/// <summary>The ball's life: the big and shield power-ups, deadly contacts, the death sequence and the star-total text.</summary>
[NeedsPart(typeof(CircleCollider2D))]
public sealed class balllBigAnim : Behaviour
{
    private const float BigRadius = 1.1f;
    private const float DeathToMenuDelay = 1f;
    /// <summary>
    /// Must equal the value that ball stores in its start zone, because loadRestart tests for exact
    /// equality.
    /// </summary>
    private const float NoCheckpoint = 1.0f;

    public Animator anim = null!;
    public Rigidbody2D rb = null!;
    public GameObject? arrow1;
    public Scene currScene = null!;
    public SoundPlayer? powerUP;
    public SoundPlayer? GameLose;
    public bool dethOnce = true;
    public UiText? totalStar;

    private CircleCollider2D _collider = null!;

    public override void Start()
    {
        currScene = ActiveScene;
        _collider = GameObject.Get<CircleCollider2D>()!;
        Store.SetInt(StoreKeys.IsBig, 0);
    }

    public override void Update()
    {
        if (Store.GetInt(StoreKeys.IsBig) == -1 && dethOnce) BeginDeath();
        totalStar?.SetNumber(Store.GetInt(StoreKeys.TotalStar));
    }

    public override void OnCollisionEnter(Collision collision)
    {
        var other = collision.GameObject;
        if (other.Name == ObjectNames.PowerBig) TakeBig(other);
        if (other.Name == ObjectNames.PowerShield) TakeShield();
        if (other.Tag == Tags.Deadly) DeadlyTouch();
    }

    /// <summary>One second after the burst: the death menu, or the continue offer past a flag.</summary>
    public void loadRestart() =>
        LoadScene(Store.GetFloat(StoreKeys.CheckPoint) == NoCheckpoint ? SceneTable.Deth : SceneTable.Reward);

    private void TakeBig(GameObject power)
    {
        rb.Velocity = Vector2.Zero;
        PlayEffect(powerUP);
        Store.SetInt(StoreKeys.IsBig, 1);
        anim.SetBool("isNormal", false);
        anim.SetBool("isBigBall", true);
        _collider.Radius = BigRadius;
        Destroy(power);
        if (currScene.Name == SceneTable.FirstStageName && arrow1 is not null) Destroy(arrow1);
    }

    private void TakeShield()
    {
        rb.Velocity = Vector2.Zero;
        PlayEffect(powerUP);
        if (currScene.Name == SceneTable.FirstStageName && Find(ObjectNames.StageOneArrow) is { } arrow) Destroy(arrow);
        if (Find(ObjectNames.PowerShield) is { } power) Destroy(power);
        Find(ObjectNames.ShieldParticles)?.Get<ParticleEffect>()?.Play();
    }

    private void DeadlyTouch()
    {
        // The shield counts as on for as long as its particles play. It absorbs one deadly
        // contact, and stopping the particles is what spends it.
        var shield = Find(ObjectNames.ShieldParticles)?.Get<ParticleEffect>();
        if (shield is { IsPlaying: true })
        {
            shield.Stop();
            return;
        }
        rb.Velocity = Vector2.Zero;
        if (Store.GetInt(StoreKeys.IsBig) == 0) Store.SetInt(StoreKeys.IsBig, -1);
        // IsBig stays 1 until the shrink animation ends, so another deadly contact before then
        // only sets the same animator flags again and does not kill.
        if (Store.GetInt(StoreKeys.IsBig) == 1)
        {
            anim.SetBool("isBigBall", false);
            anim.SetBool("isBeSmall", true);
        }
    }

    private void BeginDeath()
    {
        PlayEffect(GameLose);
        // Kinematic and with no velocity, the ball hangs where it died instead of falling during
        // the delay before the next scene.
        rb.IsKinematic = true;
        rb.Velocity = Vector2.Zero;
        if (GameObject.Get<CircleCollider2D>() is { } collider) Destroy(collider);
        anim.SetBool("isBeSmall", false);
        anim.SetBool("isBlast", true);
        Invoke(nameof(loadRestart), DeathToMenuDelay);
        // IsBig remains -1 during the delay, so without this latch Update would begin the death
        // again on the next frame.
        dethOnce = false;
    }

    private void PlayEffect(SoundPlayer? player)
    {
        if (Store.GetInt(StoreKeys.EffectsSound) == 1) player?.Play();
    }
}
