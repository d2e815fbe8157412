using Rollway.Engine.Ads;
using Rollway.Engine.Core;

namespace Rollway.Tests.Ads;

/// <summary>
/// An ad service the test drives: it says an ad is ready only when told, records what the game
/// asked of it, and raises the video's notifications on demand. A show uses the ad up, as a real
/// service does, so a test sets it ready again to offer a second one.
/// </summary>
internal sealed class FakeAdService : IAdService
{
    public static readonly AdReward Reward = new("coins", 1);

    private readonly Video _video = new();

    public bool InterstitialReady { get; set; }
    public bool VideoReady { get => _video.Ready; set => _video.Ready = value; }

    public List<string> Initialized { get; } = new();
    public List<Interstitial> Interstitials { get; } = new();
    public IReadOnlyList<string> VideoLoads => _video.Loads;
    public int VideoShows => _video.Shows;
    public int VideoSubscribers => _video.Subscribers;

    public IRewardedVideo RewardedVideo => _video;

    public void Initialize(string appId) => Initialized.Add(appId);

    public IInterstitialAd CreateInterstitial(string unitId)
    {
        var ad = new Interstitial(this, unitId);
        Interstitials.Add(ad);
        return ad;
    }

    public int InterstitialShows => Interstitials.Sum(i => i.Shows);

    public void EarnReward() => _video.RaiseRewarded();
    public void CloseVideo() => _video.RaiseClosed();

    internal sealed class Interstitial(FakeAdService service, string unitId) : IInterstitialAd
    {
        public string UnitId { get; } = unitId;
        public int Loads { get; private set; }
        public int Shows { get; private set; }
        public bool IsLoaded => Loads > 0 && service.InterstitialReady;
        public void Load(AdRequest request) => Loads++;

        public void Show()
        {
            if (!IsLoaded) return;
            Shows++;
            service.InterstitialReady = false;
        }
    }

    private sealed class Video : IRewardedVideo
    {
        public bool Ready { get; set; }
        public List<string> Loads { get; } = new();
        public int Shows { get; private set; }
        public bool IsLoaded => Loads.Count > 0 && Ready;
        public int Subscribers => (Rewarded?.GetInvocationList().Length ?? 0) + (Closed?.GetInvocationList().Length ?? 0);

        public event Action<object?, AdReward>? Rewarded;
        public event Action<object?, EventArgs>? Closed;

        public void Load(AdRequest request, string unitId) => Loads.Add(unitId);

        public void Show()
        {
            if (!IsLoaded) return;
            Shows++;
            Ready = false;
        }

        public void RaiseRewarded() => ScriptEvent.Raise(Rewarded, this, Reward);
        public void RaiseClosed() => ScriptEvent.Raise(Closed, this, EventArgs.Empty);
    }
}
