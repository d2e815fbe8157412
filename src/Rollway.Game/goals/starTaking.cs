/*
 * When the ball enters, the counts and the HUD change at once, but the star itself stays until
 * starDesCol drops its box and DesStar removes the object.
 */
using Rollway.Engine.Animation;
using Rollway.Engine.Audio;
using Rollway.Engine.Core;
using Rollway.Engine.Physics;
using Rollway.Engine.UI;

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
        if (other.Name != "Ball") return;
        if (Store.GetInt("ballSound") == 1) Find("Coin")?.Get<SoundPlayer>()?.Play();
        Store.SetInt("stageStar", Store.GetInt("stageStar") + 1);
        GameObject.Get<Animator>()?.SetBool("starTaking", true);
        // The count was raised just above, so slots light in the order of pickup, whichever star
        // was taken. A fourth star lights nothing but still adds to the total.
        var slot = Store.GetInt("stageStar") switch { 1 => star1, 2 => star2, 3 => star3, _ => null };
        if (slot is not null) slot.Sprite = StarSprite;
        Store.SetInt("totalStar", Store.GetInt("totalStar") + 1);
    }

    public void starDesCol()
    {
        if (GameObject.Get<BoxCollider2D>() is { } box) Destroy(box);
    }

    public void DesStar() => Destroy(GameObject);
}
