/*
 * Checks the ad manager's life and timing in the miniature world: start-up requests, when an
 * interstitial may show, which of two managers stays, and how a video is asked for, closed and let
 * go. Tests steer it through the store's keys and the fake's ready flags, then read the fake's
 * counters. Most step at least one frame first, so that the manager has started before the scene
 * changes.
 */
using Rollway.Game.Ads;
using Rollway.Game.State;

namespace Rollway.Tests.Ads;

public sealed class GoogleAdTests
{
    [Fact]
    public void Start_up_initialises_once_and_asks_for_a_video_and_two_interstitials()
    {
        var w = new AdWorld();
        // A request left over from before, so the zero asserted below proves that start-up clears
        // it.
        w.Store.SetInt("rewardAd", 1);
        w.Step(3);

        Assert.Equal(["app-1"], w.Ads.Initialized);
        Assert.Equal(["inter-1", "inter-1"], w.Ads.Interstitials.Select(i => i.UnitId));
        Assert.All(w.Ads.Interstitials, i => Assert.Equal(1, i.Loads));
        // Two interstitials are made and loaded, but the manager's field holds the second.
        Assert.Same(w.Ads.Interstitials[1], w.Live!.interstitial);
        Assert.Equal(["video-1"], w.Ads.VideoLoads);
        Assert.Equal(0, w.Store.GetInt("rewardAd"));
        Assert.Equal("loading", w.Live.currScene.Name);
    }

    [Fact]
    public void A_ready_video_is_logged_once()
    {
        var w = new AdWorld();
        w.Step(10);
        Assert.DoesNotContain("rewardAd-Loded", w.Runtime.Log.Lines);

        w.Ads.VideoReady = true;
        w.Step(10);
        // Showing the video uses it up, so setting it ready again makes a second not-ready to
        // ready change, which must not be logged again.
        w.Live!.UserOptToWatchAd();
        w.Ads.VideoReady = true;
        w.Step(10);

        Assert.Single(w.Runtime.Log.Lines, "rewardAd-Loded");
        Assert.Equal(1, w.Live.runRewardisload);
    }

    /// <summary>
    /// Only -1 under IsBig and 1 under "win" bring the ad up; the other rows hold values that must
    /// not.
    /// </summary>
    [Theory]
    [InlineData(StoreKeys.IsBig, -1, 1)]
    [InlineData("win", 1, 1)]
    [InlineData(StoreKeys.IsBig, 0, 0)]
    [InlineData(StoreKeys.IsBig, 1, 0)]
    [InlineData("win", 0, 0)]
    public void The_fresh_interstitial_shows_in_the_first_stage_frame_after_a_death_or_a_win(string key, int value, int shows)
    {
        var w = new AdWorld();
        w.Ads.InterstitialReady = true;
        w.Step();
        w.Load("stage1");
        // Set after the load and before the next tick, so the stage's first frame is the one that
        // sees it.
        w.Store.SetInt(key, value);
        w.Step();

        // The first interstitial was replaced at start-up, so it never shows; the count belongs to
        // the second.
        Assert.Equal(0, w.Ads.Interstitials[0].Shows);
        Assert.Equal(shows, w.Ads.Interstitials[1].Shows);
    }

    [Fact]
    public void The_interstitial_waits_until_it_is_ready_and_shows_once_per_manager()
    {
        var w = new AdWorld();
        w.Step();
        w.Load("stage1");
        w.Store.SetInt(StoreKeys.IsBig, -1);
        w.Step(30);
        Assert.Equal(0, w.Ads.InterstitialShows);

        w.Ads.InterstitialReady = true;
        w.Step();
        Assert.Equal(1, w.Ads.InterstitialShows);

        // A show clears the ready flag, so it is set again here. The total then stays at 1 even in
        // another scene and after a win, so what stops a second show is the manager and not a
        // missing ad.
        w.Ads.InterstitialReady = true;
        w.Step(30);
        w.Load("Level");
        w.Store.SetInt("win", 1);
        w.Step(30);
        Assert.Equal(1, w.Ads.InterstitialShows);
        Assert.False(w.Live!.once3);
    }

    [Theory]
    [InlineData("reward")]
    [InlineData("Next")]
    [InlineData("Deth")]
    [InlineData("ending")]
    public void Never_over_the_offer_or_the_end_menus_but_on_going_home(string scene)
    {
        var w = new AdWorld();
        w.Ads.InterstitialReady = true;
        w.Step();
        w.Load(scene);
        w.Store.SetInt(StoreKeys.IsBig, -1);
        // Two seconds of frames with a ready ad and the death value set, and still no show.
        w.Step(120);
        Assert.Equal(0, w.Ads.InterstitialShows);

        // The same ad shows one frame after the menu opens, so the zero before came from the scene
        // and not from an ad that could not show.
        w.Load("Level");
        w.Step();
        Assert.Equal(1, w.Ads.InterstitialShows);
    }

    [Fact]
    public void A_second_manager_steps_aside_without_initialising_and_its_object_stays()
    {
        var w = new AdWorld();
        w.Step();
        var live = w.Live;
        // Building "reward" adds a second object named AdManager. Both objects remain, but only
        // the kept one still has the component, and nothing is requested twice.
        w.Load("reward");
        w.Step(2);

        Assert.Same(live, w.Live);
        Assert.Equal("reward", live!.currScene.Name);
        Assert.Single(w.Ads.Initialized);
        Assert.Equal(2, w.Ads.Interstitials.Count);
        Assert.Single(w.Ads.VideoLoads);
        var managers = w.Runtime.Objects.Where(o => o.Name == "AdManager").ToList();
        Assert.Equal(2, managers.Count);
        Assert.Single(managers, o => o.Get<GoogleAd>() is not null);
    }

    [Fact]
    public void Once_the_live_manager_is_gone_a_new_one_takes_over()
    {
        var w = new AdWorld(managerSurvives: false);
        w.Step();
        var first = w.Live;
        // The manager is not kept, so it goes with "loading" and no instance is left; loading that
        // scene again makes a new one, which initialises anew.
        w.Load("Level");
        Assert.Null(w.Live);

        w.Load("loading");
        w.Step();
        Assert.NotNull(w.Live);
        Assert.NotSame(first, w.Live);
        Assert.Equal(["app-1", "app-1"], w.Ads.Initialized);
    }

    /// <summary>
    /// The rows are: gone with its scene, destroyed by hand, and destroyed by hand with the video
    /// closed before the reward arrives.
    /// </summary>
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, false)]
    [InlineData(false, true)]
    public void A_manager_whose_object_is_gone_lets_go_of_the_video_and_never_loads_a_scene(bool goneWithItsScene, bool closedFirst)
    {
        var w = new AdWorld(managerSurvives: !goneWithItsScene);
        w.Store.SetString("LastSn", "stage1");
        w.Step();
        w.Load("Level");
        if (!goneWithItsScene)
        {
            w.Runtime.Destroy(w.Live!.GameObject);
            w.Step();
        }
        // 5 is a value that neither a request (1) nor a close (0) writes, so a handler still
        // listening would be seen changing it. LastSn likewise gives such a handler a stage to
        // load.
        w.Store.SetInt("rewardAd", 5);

        if (closedFirst) w.Ads.CloseVideo();
        w.Ads.EarnReward();
        w.Ads.CloseVideo();
        w.Step();

        Assert.Null(w.Runtime.Scenes.LastRequested);
        Assert.Equal("Level", w.Runtime.Scenes.Active.Name);
        Assert.Equal(0, w.Store.GetInt("checkPointSet"));
        Assert.Equal(5, w.Store.GetInt("rewardAd"));
        Assert.Equal(0, w.Ads.VideoSubscribers);
    }

    [Fact]
    public void Closing_the_video_clears_the_request()
    {
        var w = new AdWorld();
        w.Step();
        w.Store.SetInt("rewardAd", 1);
        w.Ads.CloseVideo();
        // No frame is stepped after the close: the handler clears the request itself.
        Assert.Equal(0, w.Store.GetInt("rewardAd"));
    }

    [Theory]
    [InlineData(true, 1, 1)]
    [InlineData(false, 0, 0)]
    public void Asking_for_the_video_shows_a_ready_one_and_asks_again_later(bool ready, int shows, int rewardAdLater)
    {
        var w = new AdWorld();
        w.Step();
        w.Ads.VideoReady = ready;
        w.Live!.UserOptToWatchAd();
        Assert.Equal(1, w.Store.GetInt("rewardAd"));
        Assert.Equal(shows, w.Ads.VideoShows);

        w.Ads.CloseVideo();
        // The new request comes between 2.4 and 2.6 seconds after the close: 144 frames on it is
        // still 0, and 12 frames later it is 1. If no video was shown it stays 0.
        w.StepSeconds(2.4f);
        Assert.Equal(0, w.Store.GetInt("rewardAd"));
        w.StepSeconds(0.2f);
        Assert.Equal(rewardAdLater, w.Store.GetInt("rewardAd"));
        // The later request does not raise the count, since the first show used the video up.
        Assert.Equal(shows, w.Ads.VideoShows);
    }
}
