/*
 * Satisfies the ad interfaces with objects that do nothing, so callers can keep their usual load,
 * poll and show path and simply see IsLoaded stay false.
 */
namespace Rollway.Engine.Ads;

/// <summary>No advertising at all: nothing ever loads, so nothing shows.</summary>
public sealed class NullAdService : IAdService
{
    public void Initialize(string appId) { }
    public IInterstitialAd CreateInterstitial(string unitId) => new NoInterstitial();
    public IRewardedVideo RewardedVideo { get; } = new NoVideo();

    private sealed class NoInterstitial : IInterstitialAd
    {
        public void Load(AdRequest request) { }
        public bool IsLoaded => false;
        public void Show() { }
    }

    private sealed class NoVideo : IRewardedVideo
    {
        public void Load(AdRequest request, string unitId) { }
        public bool IsLoaded => false;
        public void Show() { }
        /// <summary>
        /// The empty accessors discard the handler, so subscribing holds no reference to the
        /// subscriber and no reward is raised.
        /// </summary>
        public event Action<object?, AdReward>? Rewarded { add { } remove { } }
        public event Action<object?, EventArgs>? Closed { add { } remove { } }
    }
}
