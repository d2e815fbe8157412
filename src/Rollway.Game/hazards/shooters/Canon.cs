using System.Numerics;
using Rollway.Engine.Animation;
using Rollway.Engine.Audio;
using Rollway.Engine.Core;
using Rollway.Game.State;

namespace Rollway.Game.Hazards.Shooters;

/// <summary>
/// A cannon on a fixed 5-second cycle; its shot crawls one way in small steps until it is 20 units
/// out, then jumps home. The cannon's own name says which way it fires.
/// </summary>
public sealed class Canon : Behaviour
{
    private const float FirstCycleDelay = 1f, CycleLength = 5f, RevertDelay = 2f, StepInterval = 0.05f;
    private const float ShotSpeed = 4f, Range = 20f;
    private const float HearingDistance = 16f;
    private static readonly Vector2 Mirrored = new(-1, 1);

    private static readonly HashSet<string> LeftNames = new(StringComparer.Ordinal) { "Canon", "Canon (1)", "Canon (2)", "Canon (3)" };
    private static readonly HashSet<string> RightNames = new(StringComparer.Ordinal) { "CanonR", "CanonR (1)", "CanonR (2)", "CanonR (3)" };

    public GameObject? fireGola;
    public Vector2 startPos;
    public Animator? anim;
    /// <summary>Boom of each firing; heard only near the ball so far cannons stay quiet.</summary>
    public SoundPlayer? shotSound;

    private Transform? _ball;

    public override void Start()
    {
        if (fireGola is null) Log.Write($"Canon \"{Name}\": no shot (fireGola) to move");
        else startPos = fireGola.Transform.Position;
        Invoke(nameof(animStart), FirstCycleDelay);
        anim = GameObject.Get<Animator>();
        _ball = Find(ObjectNames.Ball)?.Transform;
    }

    public void animStart()
    {
        anim?.SetBool("isNormal", false);
        anim?.SetBool("isFire", true);
        Invoke(nameof(animRevert), RevertDelay);
        CancelInvoke(nameof(fireNow));
        Invoke(nameof(animStart), CycleLength);
        PlayShot();
    }

    public void animRevert()
    {
        anim?.SetBool("isFire", false);
        anim?.SetBool("isNormal", true);
    }

    /// <summary>One step of the shot; started by the firing animation, then every 0.05 s.</summary>
    public void fireNow()
    {
        if (fireGola is null) return;
        var shot = fireGola.Transform;
        float step = ShotSpeed * Time.DeltaTime;
        if (LeftNames.Contains(Name))
        {
            if (shot.Position.X > startPos.X - Range) shot.TranslateSelf(new Vector2(-step, 0));
            else shot.Position = startPos;
        }
        if (RightNames.Contains(Name))
        {
            if (shot.Position.X < startPos.X + Range)
            {
                shot.LocalScale = Mirrored;
                shot.TranslateSelf(new Vector2(step, 0));
            }
            else shot.Position = startPos;
        }
        Invoke(nameof(fireNow), StepInterval);
    }

    private void PlayShot()
    {
        if (shotSound is null || Store.GetInt(StoreKeys.EffectsSound) != 1) return;
        if (_ball is { } b && MathF.Abs(b.Position.X - Transform.Position.X) < HearingDistance) shotSound.Play();
    }
}
