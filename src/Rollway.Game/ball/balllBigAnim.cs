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
        Store.SetInt("isBig", 0);
    }

    public override void Update()
    {
        if (Store.GetInt("isBig") == -1 && dethOnce) BeginDeath();
        totalStar?.SetNumber(Store.GetInt("totalStar"));
    }

    public override void OnCollisionEnter(Collision collision)
    {
        var other = collision.GameObject;
        if (other.Name == "powerBig") TakeBig(other);
        if (other.Name == "powerShield") TakeShield();
        if (other.Tag == "dethTouch") DeadlyTouch();
    }

    /// <summary>One second after the burst: the death menu, or the continue offer past a flag.</summary>
    public void loadRestart() =>
        LoadScene(Store.GetFloat("checkPoint") == NoCheckpoint ? SceneTable.Deth : SceneTable.Reward);

    private void TakeBig(GameObject power)
    {
        rb.Velocity = Vector2.Zero;
        PlayEffect(powerUP);
        Store.SetInt("isBig", 1);
        anim.SetBool("isNormal", false);
        anim.SetBool("isBigBall", true);
        _collider.Radius = BigRadius;
        Destroy(power);
        if (currScene.Name == "stage1" && arrow1 is not null) Destroy(arrow1);
    }

    private void TakeShield()
    {
        rb.Velocity = Vector2.Zero;
        PlayEffect(powerUP);
        if (currScene.Name == "stage1" && Find("arrowBtn1 (2)") is { } arrow) Destroy(arrow);
        if (Find("powerShield") is { } power) Destroy(power);
        Find("ParticleShield")?.Get<ParticleEffect>()?.Play();
    }

    private void DeadlyTouch()
    {
        var shield = Find("ParticleShield")?.Get<ParticleEffect>();
        if (shield is { IsPlaying: true })
        {
            shield.Stop();
            return;
        }
        rb.Velocity = Vector2.Zero;
        if (Store.GetInt("isBig") == 0) Store.SetInt("isBig", -1);
        if (Store.GetInt("isBig") == 1)
        {
            anim.SetBool("isBigBall", false);
            anim.SetBool("isBeSmall", true);
        }
    }

    private void BeginDeath()
    {
        PlayEffect(GameLose);
        rb.IsKinematic = true;
        rb.Velocity = Vector2.Zero;
        if (GameObject.Get<CircleCollider2D>() is { } collider) Destroy(collider);
        anim.SetBool("isBeSmall", false);
        anim.SetBool("isBlast", true);
        Invoke(nameof(loadRestart), DeathToMenuDelay);
        dethOnce = false;
    }

    private void PlayEffect(SoundPlayer? player)
    {
        if (Store.GetInt("ballSound") == 1) player?.Play();
    }
}
