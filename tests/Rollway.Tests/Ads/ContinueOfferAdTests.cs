/*
 * Plays the "reward" scene of the real content against a fake ad service, platform and store. A
 * test opens the offer with OpenOffer, clicks videoBtn, steps a frame, and then reads the
 * countdown, the store and the service's counters. The service raises its reward only when a test
 * calls EarnReward, so the moment of payment is under the test's control.
 */
using Rollway.Engine.Content;
using Rollway.Engine.Core;
using Rollway.Engine.Store;
using Rollway.Engine.UI;
using Rollway.Game.Ads;
using Rollway.Game.Goals;
using Rollway.Host;
using Rollway.Game.State;
using Rollway.Tests.Game;

namespace Rollway.Tests.Ads;

/// <summary>The continue offer from the real content, with the scripted ad service behind it.</summary>
public sealed class ContinueOfferAdTests
{

    private readonly FakeAdService _ads = new();
    private readonly NullPlatform _platform = new() { IsNetworkReachable = true };
    private readonly PrefStore _store = new();
    private readonly Runtime _rt;

    /// <summary>
    /// xUnit makes a new instance for each test case, so no case sees another's store, ads or
    /// scenes.
    /// </summary>
    public ContinueOfferAdTests() => _rt = GameSetup.CreateRuntime(ThreadContent.Value, _store, seed: 1, _platform, ads: _ads);

    private void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) _rt.Tick(StageHarness.FrameTime);
    }

    /// <summary>
    /// Stores the lost stage before loading, so it is there whenever the scene reads it, then runs
    /// two frames.
    /// </summary>
    private void OpenOffer(string lastSn = "stage1")
    {
        _store.SetString("LastSn", lastSn);
        _rt.Scenes.LoadNow(SceneTable.Reward);
        Step(2);
    }

    private reward Offer => _rt.FindAny("Menu")!.Get<reward>()!;
    private UiButton WatchButton => _rt.FindAny("videoBtn")!.Get<UiButton>()!;

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void Asking_for_the_video_stretches_the_countdown_to_25(bool ready, int shows)
    {
        OpenOffer();
        // Ready alone is not enough for the fake to show a video: one must have been requested
        // too, so the row with one show also proves that a load was made.
        _ads.VideoReady = ready;
        Assert.Equal(4, Offer.time);

        _rt.Ui.Click("videoBtn");
        Step();

        // The countdown stretches and the request is stored in both rows, even when no video was
        // ready to show.
        Assert.Equal(25, Offer.time);
        Assert.Equal(1, _store.GetInt("rewardAd"));
        Assert.Equal(shows, _ads.VideoShows);
    }

    [Fact]
    public void The_watch_button_works_only_while_the_network_is_reachable()
    {
        _platform.IsNetworkReachable = false;
        OpenOffer();
        _ads.VideoReady = true;
        Assert.False(WatchButton.Interactable);

        _rt.Ui.Click("videoBtn");
        Step();
        Assert.Equal(0, _ads.VideoShows);
        Assert.Equal(0, _store.GetInt("rewardAd"));
        // Under 5 means the click did not stretch the countdown, which would have made it 25.
        Assert.True(Offer.time < 5);

        _platform.IsNetworkReachable = true;
        Step();
        Assert.True(WatchButton.Interactable);
    }

    /// <summary>
    /// Stage numbers lie six below their build index: stage1 gives 7 and stage30 gives 36. With no
    /// lost stage stored, nothing is requested.
    /// </summary>
    [Theory]
    [InlineData("stage1", 7)]
    [InlineData("stage30", 36)]
    [InlineData("", null)]
    public void The_reward_sets_the_checkpoint_and_reloads_the_lost_stage(string lastSn, int? requested)
    {
        OpenOffer(lastSn);
        _ads.VideoReady = true;
        _rt.Ui.Click("videoBtn");
        Step();

        _ads.EarnReward();
        Assert.Equal(1, _store.GetInt("checkPointSet"));
        // Checked before the next Step: the reward handler makes the request at once, and the
        // active scene is looked at only after a tick.
        Assert.Equal(requested, _rt.Scenes.LastRequested);
        Step();
        var reloaded = requested is int index ? _rt.Scenes.Entry(index)?.Name : null;
        // With no request, the offer itself must still be the active scene.
        Assert.Equal(reloaded ?? "reward", _rt.Scenes.Active.Name);
    }

    [Fact]
    public void With_the_start_up_manager_alive_the_watch_button_calls_it_and_the_offer_s_own_steps_aside()
    {
        _rt.Scenes.LoadNow(SceneTable.Startup);
        // Makes a live manager by hand when the start-up scene leaves none. It must be kept
        // through loads to outlive OpenOffer, and is woken here so that the lookup below need not
        // wait for a tick.
        if (GoogleAd.Instance(_rt) is null)
        {
            var manager = _rt.CreateObject("AdManager");
            manager.Add(new GoogleAd());
            _rt.KeepThroughLoads(manager);
            _rt.AwakeNewBehaviours();
        }
        var live = GoogleAd.Instance(_rt);
        Step();
        _ads.VideoReady = true;
        OpenOffer();

        _rt.Ui.Click("videoBtn");
        Step();

        // One instance, one initialisation and one object with the component show that the offer's
        // own manager gave way; the single show came from the manager that stayed.
        Assert.Same(live, GoogleAd.Instance(_rt));
        Assert.Single(_ads.Initialized);
        Assert.Equal(1, _ads.VideoShows);
        Assert.Single(_rt.Objects, o => o.Get<GoogleAd>() is not null);

        // The button must go on following the network although the manager from its own scene is
        // gone.
        _platform.IsNetworkReachable = false;
        Step();
        Assert.False(WatchButton.Interactable);
        _platform.IsNetworkReachable = true;
        Step();
        Assert.True(WatchButton.Interactable);
    }
}
