using Rollway.Engine.Audio;
using Rollway.Engine.Core;
using Rollway.Engine.Physics;
using Rollway.Game.State;

namespace Rollway.Game.Ball;

/// <summary>Receives the ball animation's events: the end of the shrink and the metal-hit sound.</summary>
public sealed class end : Behaviour
{
    private const float NormalRadius = 0.83f;

    public SoundPlayer? HitMetel;
    public CircleCollider2D? ball3;

    public void endsmall()
    {
        Store.SetInt(StoreKeys.IsBig, 0);
        if (ball3 is { IsDestroyed: false }) ball3.Radius = NormalRadius;
        Log.Write(Store.GetInt(StoreKeys.IsBig));
    }

    public void hitSound()
    {
        if (Store.GetInt(StoreKeys.EffectsSound) == 1) HitMetel?.Play();
    }
}
