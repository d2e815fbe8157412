namespace Rollway.Engine.Ads;

/// <summary>
/// The advertising service as the game uses it: one interstitial at a time and a single rewarded
/// video. Loads take a while and may fail; readiness is polled. Notifications arrive on the main
/// thread, between frames.
/// </summary>
public interface IAdService
{
    void Initialize(string appId);
    IInterstitialAd CreateInterstitial(string unitId);
    /// <summary>The one rewarded-video object of the whole program.</summary>
    IRewardedVideo RewardedVideo { get; }
}

public interface IInterstitialAd
{
    void Load(AdRequest request);
    bool IsLoaded { get; }
    void Show();
}

public interface IRewardedVideo
{
    void Load(AdRequest request, string unitId);
    bool IsLoaded { get; }
    void Show();
    event Action<object?, AdReward>? Rewarded;
    event Action<object?, EventArgs>? Closed;
}

/// <summary>An ad request with no keywords, test devices or extras.</summary>
public sealed class AdRequest
{
    public static readonly AdRequest Empty = new();
}

public readonly record struct AdReward(string Type, double Amount);
