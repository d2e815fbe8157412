/*
 * Follows one shared store key by polling it each frame, and calls Play or Stop only when the
 * effect's own state differs from the key.
 */
using Rollway.Engine.Core;
using Rollway.Engine.Particles;

namespace Rollway.Game.State;

/// <summary>Plays its object's particle effect while "PLayPaticleSys" is 1.</summary>
public sealed class particleSys : Behaviour
{
    private ParticleEffect? _effect;

    public override void Start()
    {
        _effect = GameObject.Get<ParticleEffect>();
        _effect?.Stop();
        // Clears a 1 left in the store, so the effect waits for a new request.
        Store.SetInt(StoreKeys.PlayParticles, 0);
    }

    public override void Update()
    {
        if (_effect is null) return;
        bool on = Store.GetInt(StoreKeys.PlayParticles) == 1;
        if (on && !_effect.IsPlaying) _effect.Play();
        else if (!on && _effect.IsPlaying) _effect.Stop();
    }
}
