/*
 * Handles the ball touching a star: the stage count goes up first, and its new value picks the HUD
 * slot. The trigger itself only sets the animator flag; starDesCol removes the box collider and
 * DesStar the whole object, each in a call of its own.
 */
using Rollway.Engine.Animation;
using Rollway.Engine.Audio;
using Rollway.Engine.Core;
using Rollway.Engine.Physics;
using Rollway.Engine.UI;
using Rollway.Game.State;

namespace Rollway.Game.Goals;

/// <summary>A star pickup: counts into the attempt and the lasting total, lights a HUD slot, then animates away.</summary>
public sealed class starTaking : Behaviour
{
    public UiImage? star1;
    public UiImage? star2;
    public UiImage? star3;
    public string StarSprite = "hud_star_lit";

    public override void OnTriggerEnter(Collider other)
    {
        if (other.Name != ObjectNames.Ball) return;
        if (Store.GetInt(StoreKeys.EffectsSound) == 1) Find(ObjectNames.Coin)?.Get<SoundPlayer>()?.Play();
        Store.SetInt(StoreKeys.StageStar, Store.GetInt(StoreKeys.StageStar) + 1);
        GameObject.Get<Animator>()?.SetBool("starTaking", true);
        // Read after the increment, so a count going from 0 to 1 lights star1; 4 or more lights
        // nothing yet still adds to the total.
        var slot = Store.GetInt(StoreKeys.StageStar) switch { 1 => star1, 2 => star2, 3 => star3, _ => null };
        if (slot is not null) slot.Sprite = StarSprite;
        Store.SetInt(StoreKeys.TotalStar, Store.GetInt(StoreKeys.TotalStar) + 1);
    }

    public void starDesCol()
    {
        if (GameObject.Get<BoxCollider2D>() is { } box) Destroy(box);
    }

    public void DesStar() => Destroy(GameObject);
}
