using System.Runtime.CompilerServices;
using Rollway.Engine.Ads;
using Rollway.Engine.Core;
using Rollway.Engine.Scenes;
using Rollway.Engine.UI;
using Rollway.Game.State;

namespace Rollway.Game.Ads;

/// <summary>
/// The one advertising manager of a run: an interstitial once after a death or a win, and the
/// rewarded video that pays for a continue from the last checkpoint.
/// </summary>
public sealed class GoogleAd : Behaviour
{
    private const float RecheckDelay = 2.5f;

    // One live manager per runtime rather than per process: runs side by side (tests) must not
    // see each other's manager, and a new runtime starts with none.
    private static readonly ConditionalWeakTable<Runtime, GoogleAd> Live = new();

    public Scene currScene = new(-1, "");
    public bool once3 = true;
    public int runRewardisload;
    public UiButton? rewardVideo;
    public string appID = "";
    public IInterstitialAd? interstitial;
    public IRewardedVideo? rewardedVideo;

    private bool _subscribed;

    /// <summary>The manager that is live in that runtime, or null when none is.</summary>
    public static GoogleAd? Instance(Runtime runtime) =>
        Live.TryGetValue(runtime, out var live) && !live.IsDestroyed ? live : null;

    private string interstitialUnitId => Runtime.Settings.Get("interstitialUnitId");
    private string rewardedUnitId => Runtime.Settings.Get("rewardedUnitId");

    public override void Awake()
    {
        if (Instance(Runtime) is { } live && live != this)
        {
            // The live manager came from another scene: it takes this scene's watch button, so the
            // button follows the network in the continue offer.
            if (rewardVideo is not null) live.rewardVideo = rewardVideo;
            // Removal waits for the end of the frame; disabled, it never starts meanwhile.
            Enabled = false;
            Destroy(this);
            return;
        }
        Live.AddOrUpdate(Runtime, this);
        appID = Runtime.Settings.Get("appID");
    }

    public override void Start()
    {
        runRewardisload = 0;
        once3 = true;
        Runtime.Ads.Initialize(appID);
        RequestInterstitial();
        currScene = ActiveScene;
        Runtime.Scenes.Loaded += OnSceneLoaded;
        rewardedVideo = Runtime.Ads.RewardedVideo;
        RequestRewardedVideo();
        rewardedVideo.Rewarded += HandleVideoRewarded;
        rewardedVideo.Closed += HandleVideoClosed;
        _subscribed = true;
        RequestInterstitial();
        currScene = ActiveScene;
        Store.SetInt(StoreKeys.RewardAd, 0);
    }

    public void RequestInterstitial()
    {
        interstitial = Runtime.Ads.CreateInterstitial(interstitialUnitId);
        interstitial.Load(AdRequest.Empty);
    }

    public void RequestRewardedVideo() => rewardedVideo?.Load(AdRequest.Empty, rewardedUnitId);

    public override void Update()
    {
        if (currScene.Name == SceneTable.RewardScene && rewardVideo is not null)
            rewardVideo.Interactable = Runtime.Platform.IsNetworkReachable;
        if (runRewardisload == 0 && rewardedVideo is { IsLoaded: true })
        {
            Log.Write("rewardAd-Loded");
            runRewardisload = 1;
        }
        if ((Store.GetInt(StoreKeys.IsBig) == -1 || Store.GetInt(StoreKeys.Win) == 1) && currScene.Name is not (SceneTable.RewardScene or SceneTable.NextScene or SceneTable.DeathScene or SceneTable.EndingScene))
            GameOver();
    }

    public void GameOver()
    {
        if (interstitial is { IsLoaded: true } ad && once3)
        {
            once3 = false;
            ad.Show();
        }
    }

    /// <summary>The watch-video button; it also calls itself again by name a little later.</summary>
    public void UserOptToWatchAd()
    {
        Store.SetInt(StoreKeys.RewardAd, 1);
        if (rewardedVideo is not { IsLoaded: true } video) return;
        video.Show();
        Invoke(nameof(UserOptToWatchAd), RecheckDelay);
    }

    public void HandleVideoRewarded(object? sender, AdReward reward)
    {
        if (LeftBehind()) return;
        Store.SetInt(StoreKeys.CheckPointSet, 1);
        if (SceneTable.LastStageIndex(Store) is int index) LoadScene(index);
    }

    public void HandleVideoClosed(object? sender, EventArgs e)
    {
        if (LeftBehind()) return;
        Store.SetInt(StoreKeys.RewardAd, 0);
    }

    private void OnSceneLoaded(Scene scene)
    {
        if (LeftBehind()) return;
        currScene = scene;
    }

    /// <summary>
    /// The service and the scene manager outlive this script. Once its object is gone it lets go
    /// of their notifications at the first one it gets, so it never acts (nor loads a scene) again.
    /// </summary>
    private bool LeftBehind()
    {
        if (!IsDestroyed) return false;
        if (_subscribed)
        {
            _subscribed = false;
            Runtime.Scenes.Loaded -= OnSceneLoaded;
            if (rewardedVideo is not null)
            {
                rewardedVideo.Rewarded -= HandleVideoRewarded;
                rewardedVideo.Closed -= HandleVideoClosed;
            }
        }
        return true;
    }
}
