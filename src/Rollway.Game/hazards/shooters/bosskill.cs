/*
 * Ends the archer fight on the ball's touch by clearing FreezeCamera and destroying the listed
 * objects. Sound and particles play only if the archer was still there.
 */
using Rollway.Engine.Audio;
using Rollway.Engine.Core;
using Rollway.Engine.Particles;
using Rollway.Engine.Physics;
using Rollway.Game.State;

namespace Rollway.Game.Hazards.Shooters;

/// <summary>The archer arena's boss-kill object: the ball touching it removes the archer, the bow and both walls.</summary>
public sealed class bosskill : Behaviour
{
    private static readonly string[] Removed = ["stoper1", "man", "dhanus", "stoper2"];

    public SoundPlayer? defeatSound;
    public ParticleEffect? defeatEffect;

    public override void OnCollisionEnter(Collision collision)
    {
        if (collision.GameObject.Name != ObjectNames.Ball) return;
        // Read before the loop, which may destroy the archer; a later touch finds none and stays
        // silent.
        bool fighting = Find(ObjectNames.Archer) is not null;
        Store.SetInt(StoreKeys.FreezeCamera, 0);
        foreach (var name in Removed)
            if (Find(name) is { } obj) Destroy(obj);
        if (!fighting) return;
        if (Store.GetInt(StoreKeys.EffectsSound) == 1) defeatSound?.Play();
        defeatEffect?.Play();
    }
}
