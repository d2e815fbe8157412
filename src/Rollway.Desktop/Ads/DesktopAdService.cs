using Rollway.Engine.Ads;
using Rollway.Engine.Core;

namespace Rollway.Desktop.Ads;

/// <summary>
/// Advertising on the desktop, where no ad network exists: it behaves like one from the game's
/// side (loads that take a while and sometimes fail, one show per load, notifications between
/// frames) and shows house ads for the game itself. The host updates it each frame before the
/// game's tick, with the real frame time, and draws <see cref="Showing"/> over the game.
/// </summary>
public sealed class DesktopAdService : IAdService
{
    public const int DefaultSeed = 20240611;
    public const float ShortestLoad = 1.5f, LongestLoad = 3f, FailureChance = 0.1f;

    private readonly Random _random;
    private readonly List<AdLoad> _inFlight = new();
    private readonly Video _video;

    public DesktopAdService(int seed = DefaultSeed)
    {
        _random = new Random(seed);
        _video = new Video(this);
    }

    public string? AppId { get; private set; }
    public IRewardedVideo RewardedVideo => _video;

    /// <summary>The ad covering the window, or null.</summary>
    public AdOverlay? Showing { get; private set; }

    public void Initialize(string appId) => AppId = appId;

    public IInterstitialAd CreateInterstitial(string unitId) => new Interstitial(this, unitId);

    /// <summary>Advances loads and the ad showing, raising the video's notifications.</summary>
    public void Update(float dt, in OverlayInput input = default)
    {
        for (int i = _inFlight.Count - 1; i >= 0; i--)
            if (_inFlight[i].Advance(dt)) _inFlight.RemoveAt(i);
        if (Showing is { } overlay)
        {
            overlay.Update(dt, input);
            if (overlay.Finished) Showing = null;
        }
    }

    private void StartLoad(AdLoad load)
    {
        float duration = ShortestLoad + (float)_random.NextDouble() * (LongestLoad - ShortestLoad);
        bool fails = _random.NextDouble() < FailureChance;
        if (load.Begin(duration, fails)) _inFlight.Add(load);
    }

    /// <summary>Shows a loaded ad, which uses it up; nothing happens while another ad covers the window.</summary>
    private void Show(AdLoad load, Func<AdOverlay> overlay)
    {
        if (!load.IsLoaded || Showing is not null) return;
        load.Consume();
        Showing = overlay();
    }

    private sealed class Interstitial(DesktopAdService service, string unitId) : IInterstitialAd
    {
        private readonly AdLoad _load = new();

        public string UnitId { get; } = unitId;
        public bool IsLoaded => _load.IsLoaded;

        public void Load(AdRequest request)
        {
            ArgumentNullException.ThrowIfNull(request);
            service.StartLoad(_load);
        }

        public void Show() => service.Show(_load, static () => new InterstitialOverlay());
    }

    private sealed class Video(DesktopAdService service) : IRewardedVideo
    {
        private static readonly AdReward Reward = new("continue", 1);
        private readonly AdLoad _load = new();

        public string UnitId { get; private set; } = "";
        public bool IsLoaded => _load.IsLoaded;
        public event Action<object?, AdReward>? Rewarded;
        public event Action<object?, EventArgs>? Closed;

        public void Load(AdRequest request, string unitId)
        {
            ArgumentNullException.ThrowIfNull(request);
            UnitId = unitId;
            service.StartLoad(_load);
        }

        public void Show() => service.Show(_load, () => new VideoOverlay(
            () => ScriptEvent.Raise(Rewarded, this, Reward),
            () => ScriptEvent.Raise(Closed, this, EventArgs.Empty)));
    }
}
