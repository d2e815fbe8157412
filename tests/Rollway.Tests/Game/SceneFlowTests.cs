/*
 * Checks how scenes lead to one another: the build list in SceneTable, retry and next from the
 * last stage played, Escape on menus, start-up, the timed continue offer and the ending's star
 * count. The table tests call SceneTable directly, while the others load a scene through
 * StageHarness with seeded keys. LastSn links the two: menus turn that stored name into a build
 * index to find the stage to load. Expected values use StageCount where the list may grow.
 */
using Rollway.Engine.Store;
using Rollway.Game.Menus;
using Rollway.Game.State;

namespace Rollway.Tests.Game;

public sealed class SceneFlowTests
{
    /// <summary>
    /// A stage's build index is its number plus 6, so stage25 gives 31. Names that differ in case,
    /// carry a leading zero, name a menu or go past the last stage must give null, not a nearby
    /// stage.
    /// </summary>
    public static TheoryData<string, int?> LastStages()
    {
        var rows = new TheoryData<string, int?>
        {
            { "stage1", 7 },
            { "stage9", 15 },
            { "stage25", 31 },
            { "stage30", 36 },
            { "", null },
            { "Level", null },
            { "Stage1", null },
            { "stage01", null },
            { SceneTable.StageName(SceneTable.StageCount + 1), null },
        };
        // The build list's last stage, when the list has grown past the thirty above.
        if (SceneTable.StageCount != 30) rows.Add(SceneTable.StageName(SceneTable.StageCount), SceneTable.StageIndex(SceneTable.StageCount));
        return rows;
    }

    [Theory]
    [MemberData(nameof(LastStages))]
    public void LastStageIndex_turns_the_stage_name_back_into_its_build_index(string lastSn, int? expected)
    {
        var store = new PrefStore();
        store.SetString("LastSn", lastSn);
        Assert.Equal(expected, SceneTable.LastStageIndex(store));
    }

    [Fact]
    public void The_build_list_holds_the_seven_menus_then_every_stage_by_their_names()
    {
        int count = SceneTable.FirstStage + SceneTable.StageCount;
        Assert.Equal(count, SceneTable.Entries.Count);
        // Each entry's build index must equal its position, because the checks below find entries
        // by position.
        Assert.Equal(Enumerable.Range(0, count), SceneTable.Entries.Select(e => e.BuildIndex));
        Assert.Equal(["Level", "NextLevel", "Next", "Deth"], SceneTable.Entries.Skip(1).Take(4).Select(e => e.Name));
        Assert.Equal("ending", SceneTable.Entries[5].Name);
        Assert.Equal("reward", SceneTable.Entries[6].Name);
        Assert.Equal("stage30", SceneTable.Entries[36].Name);
        Assert.Equal(SceneTable.StageName(SceneTable.StageCount), SceneTable.Entries[^1].Name);
    }

    /// <summary>
    /// Next from stage24 loads stage25 at index 31, and from the last stage it loads the ending.
    /// With no valid last stage nothing is requested, hence null.
    /// </summary>
    public static TheoryData<string, string, int?> RetryAndNext() => new()
    {
        { "stage1", "rety", 7 },
        { "stage1", "Next", 8 },
        { "stage24", "Next", 31 },
        { "stage30", "rety", 36 },
        { SceneTable.StageName(SceneTable.StageCount), "Next", SceneTable.Ending },
        { "Level", "rety", null },
        { "", "Next", null },
    };

    [Theory]
    [MemberData(nameof(RetryAndNext))]
    public void Retry_and_next_load_by_the_last_stage(string lastSn, string button, int? expected)
    {
        var h = new StageHarness("Deth", ("LastSn", lastSn));
        h.Run(2);
        var menu = h.Script<DethScene>("Menu");
        // The menu's methods are called directly, so the check does not depend on which buttons
        // the scene shows.
        if (button == "rety") menu.rety(); else menu.Next();
        Assert.Equal(expected, h.Runtime.Scenes.LastRequested);
    }

    [Theory]
    [InlineData("Deth", "Level")]
    [InlineData("Next", "Level")]
    [InlineData("reward", "Deth")]
    [InlineData("ending", "Level")]
    public void Escape_on_a_menu_goes_back_but_not_in_the_moment_after_it_opened(string menu, string back)
    {
        var h = new StageHarness(menu, ("LastSn", "stage1"), ("rewardAd", 1));
        // This press comes right after the load and must be ignored, so that a key still held from
        // the previous scene does not skip the menu. The release and the 20 frames make the second
        // press a new one.
        h.Key(Engine.Input.Key.Escape, true);
        h.Run(2);
        h.Key(Engine.Input.Key.Escape, false);
        h.Run(20);
        Assert.Equal(menu, h.Runtime.Scenes.Active.Name);
        h.Key(Engine.Input.Key.Escape, true);
        h.Run(2);
        Assert.Equal(back, h.Runtime.Scenes.Active.Name);
        // Leaving the offer clears the key that was seeded with 1, as declining it does.
        if (menu == "reward") Assert.Equal(0, h.Store.GetInt("rewardAd"));
    }

    [Fact]
    public void Home_from_the_pause_overlay_unfreezes_before_the_level_select_loads()
    {
        var h = new StageHarness("stage1");
        h.Run(5);
        h.Key(Engine.Input.Key.Escape, true);
        h.Run(1);
        h.Runtime.Ui.Click("homeScr");
        h.Run(1);
        Assert.Equal("Level", h.Runtime.Scenes.Active.Name);
        // The runtime's clock outlives the scene, so a time scale left by the pause would freeze
        // the level select too.
        Assert.Equal(1f, h.Runtime.Time.TimeScale);
        Assert.Equal(0, h.Store.GetInt("isPause"));
    }

    [Fact]
    public void Start_up_counts_launches_and_opens_the_level_select()
    {
        var h = new StageHarness("loading", ("PlayCount", 4));
        h.Run(200);
        Assert.Equal(5, h.Store.GetInt("PlayCount"));
        Assert.Equal("Level", h.Runtime.Scenes.Active.Name);
        Assert.NotNull(h.Find("Music"));
    }

    [Fact]
    public void Music_follows_its_setting_and_survives_loads()
    {
        var h = new StageHarness("loading", ("musicSound", 2), ("oneSound", 2));
        h.Run(200);
        var music = h.Find("Music")!.Get<Engine.Audio.SoundPlayer>()!;
        // Switched off, the music keeps playing but muted, so a change of the setting takes effect
        // at once. Of the values tried, 2 mutes while 1 and 0 do not.
        Assert.True(music.IsPlaying);
        Assert.True(music.Mute);
        h.Store.SetInt("musicSound", 1);
        h.Run(1);
        Assert.False(music.Mute);
        h.Store.SetInt("musicSound", 0);
        h.Run(1);
        Assert.False(music.Mute);
    }

    [Fact]
    public void The_continue_offer_counts_down_into_the_death_menu()
    {
        var h = new StageHarness("reward", ("totalStar", 2));
        h.Run(2);
        // Two stars are one short of the price of three.
        Assert.False(h.Find("3StarBtn")!.Get<Engine.UI.UiButton>()!.Interactable);
        Assert.Equal("4", h.Find("timerText")!.Get<Engine.UI.UiText>()!.Text);
        h.Run(235);
        // After 237 frames the offer still stands and after 242 it is gone, which brackets four
        // seconds at 60 frames a second.
        Assert.Equal("reward", h.Runtime.Scenes.Active.Name);
        h.Run(5);
        Assert.Equal("Deth", h.Runtime.Scenes.Active.Name);
    }
    [Fact]
    public void Next_after_the_last_stage_opens_the_ending_and_its_button_goes_home()
    {
        var h = new StageHarness("Next", ("LastSn", SceneTable.StageName(SceneTable.StageCount)));
        h.Run(30);
        h.Runtime.Ui.Click("Next");
        h.Run(2);
        Assert.Equal("ending", h.Runtime.Scenes.Active.Name);
        h.Run(30);
        h.Runtime.Ui.Click("homeScr");
        h.Run(2);
        Assert.Equal("Level", h.Runtime.Scenes.Active.Name);
    }

    /// <summary>
    /// The total adds the best runs, 3 + 2 = 5, and leaves out totalStar, which is the balance for
    /// spending. Each stage is held between 0 and 3, so 7 counts as 3 and -4 as 0.
    /// </summary>
    public static TheoryData<(string Key, object Value)[], string> StarRecords() => new()
    {
        { [], $"0 / {StarRecord.MostStars}" },
        { [("starsstage1", 3), ("starsstage30", 2), ("totalStar", 40)], $"5 / {StarRecord.MostStars}" },
        { Enumerable.Range(1, SceneTable.StageCount).Select(n => ("starsstage" + n, (object)3)).ToArray(), $"{StarRecord.MostStars} / {StarRecord.MostStars}" },
        // A damaged or hand-edited save cannot push a stage past its three stars.
        { [("starsstage2", 7), ("starsstage3", -4)], $"3 / {StarRecord.MostStars}" },
    };

    [Theory]
    [MemberData(nameof(StarRecords))]
    public void The_ending_counts_the_best_run_of_every_stage_out_of_three_a_stage((string Key, object Value)[] keys, string shown)
    {
        var h = new StageHarness("ending", keys);
        h.Run(1);
        Assert.Equal(shown, h.Find("starTotalText")!.Get<Engine.UI.UiText>()!.Text);
    }

    // A mouse-only player had no way to turn the offer down but to wait it out.
    [Theory]
    [InlineData(5, false)]
    [InlineData(5, true)]
    [InlineData(0, true)]
    public void No_thanks_on_the_continue_offer_ends_it_as_the_countdown_does(int stars, bool byKeys)
    {
        // The reward key is seeded so that its clearing can be seen, and the star count so that
        // declining is shown to cost nothing.
        var h = new StageHarness("reward", ("LastSn", "stage3"), ("totalStar", stars), ("rewardAd", 1));
        h.Run(30);
        if (byKeys)
        {
            // Two presses must reach the button with 5 stars and with 0, whether or not the star
            // purchase can be afforded.
            h.Tap(Engine.Input.Key.Down);
            h.Tap(Engine.Input.Key.Down);
            Assert.Equal("declineBtn", h.Runtime.Ui.Focused?.GameObject.Name);
            h.Tap(Engine.Input.Key.Enter);
        }
        else
        {
            h.Runtime.Ui.Click("declineBtn");
            h.Run(2);
        }
        Assert.Equal("Deth", h.Runtime.Scenes.Active.Name);
        Assert.Equal(0, h.Store.GetInt("rewardAd"));
        Assert.Equal(stars, h.Store.GetInt("totalStar"));
        Assert.Equal(0, h.Store.GetInt("checkPointSet"));
    }
}
