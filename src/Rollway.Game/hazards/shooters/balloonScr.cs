/*
 * Runs the balloon's trip through values in Store that it shares with the rope and the missile.
 * The rope's contact sets RopeCut, which makes Update lift the balloon. A contact then bursts it
 * and may raise Damage. The burst animation's event calls reset, and loadReset later clears
 * RopeCut and re-arms the trip. When Damage reaches three, Defeat removes the arena's objects and
 * clears FreezeCamera.
 */
using System.Numerics;
using Rollway.Engine.Animation;
using Rollway.Engine.Audio;
using Rollway.Engine.Core;
using Rollway.Engine.Physics;
using Rollway.Engine.Rendering;
using Rollway.Engine.UI;
using Rollway.Game.State;

namespace Rollway.Game.Hazards.Shooters;

/// <summary>
/// The balloon of the airplane arena: rises once its rope is cut, bursts on the airplane (a hit)
/// or on the ceiling "up (21)", and comes back with its rope; the third hit beats the boss.
/// </summary>
public sealed class balloonScr : Behaviour
{
    private const float RiseSpeed = 0.5f;
    private const int HitsToWin = 3;
    private const float HitRedden = 0.4f;
    private const float RestoreDelay = 2f;
    private static readonly Vector2 RopeSize = new(0.02f, 1.64f);
    private static readonly string[] RemovedOnDefeat = ["AirplaneAll", "missileHold", "BalloonAll", "Electric (3)", "Electric (2)"];

    public Animator? anim;
    public string ballonLine = "";
    public Vector2 startPos;
    /// <summary>Not burst yet on this trip: a rise counts one hit at most, however often it grazes the airplane.</summary>
    public bool once = true;
    public SoundPlayer? popSound;
    public SoundPlayer? hitSound;
    public SoundPlayer? defeatSound;

    public override void Start()
    {
        anim = GameObject.Get<Animator>();
        // Saved while the rope is still whole, because a cut by the ball blanks this sprite and
        // loadReset has to put it back.
        ballonLine = Find(ObjectNames.Rope)?.Get<SpriteRenderer>()?.Sprite ?? "";
        startPos = Transform.Position;
        Store.SetInt(StoreKeys.Damage, 0);
    }

    public override void Update()
    {
        if (Store.GetInt(StoreKeys.RopeCut) == 1) Transform.TranslateSelf(new Vector2(0, RiseSpeed * Time.DeltaTime));
        // X is pinned to the start whether or not the rope is cut, so a sideways push from a
        // contact cannot carry the balloon off its column.
        Transform.Position = new Vector2(startPos.X, Transform.Position.Y);
    }

    public override void OnCollisionEnter(Collision collision)
    {
        var other = collision.GameObject;
        if (other.Name == ObjectNames.Airplane && once) HitAirplane(other);
        if (other.Name == ObjectNames.BalloonTop) Burst();
        // Checked after the hit is counted, so the third hit beats the boss in the same contact.
        if (Store.GetInt(StoreKeys.Damage) == HitsToWin) Defeat();
    }

    /// <summary>Reached by the burst animation's event: the balloon and rope come back 2 s later.</summary>
    public void reset() => Invoke(nameof(loadReset), RestoreDelay);

    public void loadReset()
    {
        // Cleared first, or Update would go on lifting the balloon away from its start.
        Store.SetInt(StoreKeys.RopeCut, 0);
        if (Find(ObjectNames.Rope) is { } rope)
        {
            if (rope.Get<SpriteRenderer>() is { } sprite) sprite.Sprite = ballonLine;
            // The ball's cut disables this collider; without it the rope could not be touched and
            // cut again.
            var box = rope.Get<BoxCollider2D>() ?? rope.Add(new BoxCollider2D());
            box.Offset = Vector2.Zero;
            box.Size = RopeSize;
            box.Enabled = true;
        }
        anim?.SetBool("isIdle", true);
        anim?.SetBool("isBlast", false);
        if (GameObject.Get<Rigidbody2D>() is { } rb) rb.Velocity = Vector2.Zero;
        Transform.Position = startPos;
        once = true;
    }

    private void HitAirplane(GameObject plane)
    {
        // Burst comes first and clears once, so another contact on this trip adds no damage.
        Burst();
        Store.SetInt(StoreKeys.Damage, Store.GetInt(StoreKeys.Damage) + 1);
        if (plane.Get<SpriteRenderer>() is { } sprite)
        {
            var c = sprite.Color;
            // Green and blue drop by 0.4 a hit: from 1 they go to 0.6, 0.2, then 0 instead of
            // -0.2.
            sprite.Color = new Color(1, MathF.Max(0, c.G - HitRedden), MathF.Max(0, c.B - HitRedden), 1);
        }
        // The third hit leaves the sound to Defeat.
        if (Store.GetInt(StoreKeys.Damage) < HitsToWin) PlayEffect(hitSound);
    }

    private void Burst()
    {
        if (once) PlayEffect(popSound);
        once = false;
        anim?.SetBool("isIdle", false);
        anim?.SetBool("isBlast", true);
    }

    private void Defeat()
    {
        // Damage stays at three, so a later contact would come here again; the sound depends on
        // the airplane group still being found, and is decided before the loop removes anything.
        if (Find(ObjectNames.AirplaneGroup) is not null) PlayEffect(defeatSound);
        foreach (var name in RemovedOnDefeat)
            if (Find(name) is { } obj) Destroy(obj);
        Store.SetInt(StoreKeys.FreezeCamera, 0);
    }

    private void PlayEffect(SoundPlayer? player)
    {
        if (Store.GetInt(StoreKeys.EffectsSound) == 1) player?.Play();
    }
}
