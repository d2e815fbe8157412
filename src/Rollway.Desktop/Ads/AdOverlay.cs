using System.Numerics;

namespace Rollway.Desktop.Ads;

/// <summary>An ad covering the window: how long it has shown and whether the player is done with it.</summary>
public abstract class AdOverlay
{
    /// <summary>The close button in the top-right corner of the virtual screen.</summary>
    public static readonly Vector2 CloseCentre = new(1212, 68), CloseSize = new(80, 80);

    public float Elapsed { get; private set; }
    public bool Finished { get; private set; }
    public abstract bool CloseActive { get; }

    internal void Update(float dt, in OverlayInput input)
    {
        if (Finished) return;
        Elapsed += dt;
        Step(input);
    }

    protected abstract void Step(in OverlayInput input);

    protected void Finish() => Finished = true;

    protected static bool ClosePressed(in OverlayInput input) => input.ClickedIn(CloseCentre, CloseSize);
}

/// <summary>A full-window house ad; it may be closed once it has shown for a moment.</summary>
public sealed class InterstitialOverlay : AdOverlay
{
    public const float CloseDelay = 2f;
    public static readonly Vector2 PlayCentre = new(640, 548), PlaySize = new(300, 100);

    public override bool CloseActive => Elapsed >= CloseDelay;

    /// <summary>Whole seconds until the close button works, for its countdown.</summary>
    public int SecondsUntilClose => (int)MathF.Ceiling(MathF.Max(0, CloseDelay - Elapsed));

    protected override void Step(in OverlayInput input)
    {
        if (CloseActive && (input.Back || input.Confirm || ClosePressed(input) || input.ClickedIn(PlayCentre, PlaySize))) Finish();
    }
}

/// <summary>
/// A rewarded video: plays for a while, then pays the reward; it closes by the player or by itself
/// shortly after. Backing out before the end closes it without the reward.
/// </summary>
public sealed class VideoOverlay : AdOverlay
{
    public const float Length = 5f, CloseAfterReward = 1f;

    private readonly Action _rewarded, _closed;

    internal VideoOverlay(Action rewarded, Action closed)
    {
        _rewarded = rewarded;
        _closed = closed;
    }

    public bool Rewarded { get; private set; }
    public override bool CloseActive => Rewarded;
    public float Progress => Math.Clamp(Elapsed / Length, 0, 1);

    /// <summary>Whole seconds of the video still to watch, counted down from the length.</summary>
    public int SecondsLeft => Math.Max(1, (int)MathF.Ceiling(Length - Elapsed));

    protected override void Step(in OverlayInput input)
    {
        if (!Rewarded && input.Back) { Close(); return; }
        if (!Rewarded && Elapsed >= Length)
        {
            Rewarded = true;
            _rewarded();
        }
        if (Rewarded && (Elapsed >= Length + CloseAfterReward || input.Back || input.Confirm || ClosePressed(input))) Close();
    }

    private void Close()
    {
        Finish();
        _closed();
    }
}
