/*
 * Checks the two level-select pages, Level and NextLevel: which stage buttons are open, the rating
 * prompt, the settings panel, the quit question and keyboard focus. Each test seeds a StageHarness
 * with stored keys, runs at least a frame so the screen's scripts can act, then clicks or presses
 * keys and reads objects, store and settings. A pass mark of 2 in a passstage key is what opens
 * the next stage. LastRequested is compared instead of the active scene where the question is
 * which load was asked for.
 */
using Rollway.Engine.Animation;
using Rollway.Engine.Core;
using Rollway.Engine.UI;

namespace Rollway.Tests.Game;

public sealed class LevelScreenTests
{
    /// <summary>
    /// A missing object or component fails the test with a null reference, so a renamed button
    /// cannot pass as a locked one.
    /// </summary>
    private static bool Interactable(StageHarness h, string name) => h.Find(name)!.Get<UiButton>()!.Interactable;
    private static UiImage Image(StageHarness h, string name) => h.Find(name)!.Get<UiImage>()!;

    [Fact]
    public void A_fresh_install_sets_up_the_sound_once_and_locks_stages_two_to_fifteen()
    {
        var h = new StageHarness("Level");
        h.Run(2);
        // No keys are seeded, so these values were written by the screen itself.
        Assert.Equal((2, 1, 1), (h.Store.GetInt("oneSound"), h.Store.GetInt("musicSound"), h.Store.GetInt("ballSound")));
        foreach (var name in new[] { "musicBtn", "ballBtn" })
        {
            Assert.Equal("btn_green", Image(h, name).Sprite);
            Assert.Equal(1f, Image(h, name).Color.A);
        }
        Assert.Equal(0.5f, Image(h, "touchBtn").Color.A);
        Assert.False(h.Find("RateUsPnl")!.ActiveSelf);
        Assert.False(h.Find("settingsPanel")!.ActiveSelf);
        Assert.True(Interactable(h, "1"));
        for (int n = 2; n <= 15; n++) Assert.False(Interactable(h, n.ToString()), $"button {n}");
        // On this page 16 is the button to the next page, not a stage, so it is checked apart from
        // the loop.
        Assert.False(Interactable(h, "16"));
    }

    /// <summary>
    /// The prompt needs a pass mark of 2 for stage one, no stored rating and a launch count
    /// divisible by three: 3 and 6 show it, 4 leaves a remainder of 1 and does not.
    /// </summary>
    [Theory]
    [InlineData(2, 3, 0, true)]
    [InlineData(2, 4, 0, false)]
    [InlineData(2, 6, 0, true)]
    [InlineData(2, 3, 1, false)]
    [InlineData(0, 3, 0, false)]
    public void The_rating_prompt_shows_every_third_launch_after_stage_one(int pass1, int playCount, int rated, bool shown)
    {
        var h = new StageHarness("Level", ("passstage1", pass1), ("PlayCount", playCount), ("rated", rated));
        h.Run(1);
        Assert.Equal(shown, h.Find("RateUsPnl")!.ActiveSelf);
    }

    [Fact]
    public void Each_first_page_button_follows_only_the_stage_before_it()
    {
        // Stage 3 is marked as passed while stage 2 is not, so button 4 opens and button 3 stays
        // locked. A rule based on the furthest stage would open both.
        var h = new StageHarness("Level", ("passstage3", 2));
        h.Run(1);
        Assert.True(Interactable(h, "4"));
        Assert.False(Interactable(h, "3"));
        Assert.False(h.Find("16")!.Get<Animator>()!.GetBool("isNext"));
        // Changing the store while the screen is up shows that the button picks up new progress
        // within a frame, without a reload.
        h.Store.SetInt("passstage15", 2);
        h.Run(1);
        Assert.True(Interactable(h, "16"));
        Assert.True(h.Find("16")!.Get<Animator>()!.GetBool("isNext"));
        h.Store.SetInt("passstage15", 0);
        h.Run(1);
        Assert.True(Interactable(h, "16"), "the first page never locks its next-page button again");
    }

    [Fact]
    public void On_the_second_page_the_button_named_n_follows_stage_n()
    {
        // Names on this page run one behind the stage they start: first opens stage 16 and needs
        // stage 15 passed, while 16 opens stage 17 and needs stage 16 passed.
        var h = new StageHarness("NextLevel", ("passstage15", 2));
        h.Run(1);
        Assert.False(Interactable(h, "16"));
        Assert.True(Interactable(h, "first"));
        h.Store.SetInt("passstage16", 2);
        h.Run(1);
        Assert.True(Interactable(h, "16"));
        // Unlike the next-page button on the first page, this one locks again when its pass mark
        // is taken away.
        h.Store.SetInt("passstage16", 0);
        h.Run(1);
        Assert.False(Interactable(h, "16"));
    }

    /// <summary>
    /// A stage's build index is its number plus 6, so 7 is stage 1, 22 is stage 16 and 23 is stage
    /// 17.
    /// </summary>
    [Theory]
    [InlineData("1", 7)]
    [InlineData("first", 22)]
    [InlineData("16", 23)]
    public void Stage_buttons_start_their_stage(string button, int buildIndex)
    {
        var h = new StageHarness(button == "1" ? "Level" : "NextLevel", ("passstage16", 2), ("rated", 1));
        h.Run(1);
        h.Runtime.Ui.Click(button);
        h.Run(1);
        Assert.Equal(buildIndex, h.Runtime.Scenes.LastRequested);
    }

    // Enter, Enter from a cold start: the first shows the focus, the second starts that stage.
    [Theory]
    [InlineData("Level", 0, "1", 1)]
    [InlineData("Level", 6, "7", 7)]
    [InlineData("Level", 15, "15", 15)] // the next-page arrow is no stage
    [InlineData("NextLevel", 15, "first", 16)]
    [InlineData("NextLevel", 17, "17", 18)]
    public void The_first_key_on_the_level_select_lands_on_the_furthest_open_stage(string scene, int passed, string button, int stage)
    {
        // Marks stages 1 to passed as won. With 6 passed, button 7 is the furthest open one; with
        // 0 the range is empty and just the rated key is left. The cast gives the tuples the
        // object value type that the harness takes.
        var keys = Enumerable.Range(1, passed).Select(n => ("passstage" + n, (object)2)).Append(("rated", 1)).ToArray();
        var h = new StageHarness(scene, keys);
        // Waits past the guard time that follows a load, rounded up to whole frames with one to
        // spare, so that the first Enter counts.
        h.Run((int)MathF.Ceiling(UiSystem.LoadGuardSeconds / StageHarness.FrameTime) + 1);
        for (int i = 0; i < 2; i++)
        {
            h.Key(Engine.Input.Key.Enter, true);
            h.Run(1);
            h.Key(Engine.Input.Key.Enter, false);
            h.Run(1);
            // Checked after the first press alone, because the second one starts the stage.
            if (i == 0) Assert.Equal(button, h.Runtime.Ui.Focused?.GameObject.Name);
        }
        Assert.Equal(Rollway.Game.State.SceneTable.StageIndex(stage), h.Runtime.Scenes.LastRequested);
    }

    [Fact]
    public void The_switches_toggle_and_dim_with_their_settings()
    {
        var h = new StageHarness("Level", ("oneSound", 2), ("touchControll", 1));
        h.Run(1);
        Assert.Equal(0.5f, Image(h, "touchBtn").Color.A);
        Assert.Equal(1f, Image(h, "accelBtn").Color.A);
        h.Runtime.Ui.Click("settingsBtn");
        h.Run(1);
        Assert.True(h.Find("settingsPanel")!.ActiveSelf);
        h.Runtime.Ui.Click("musicBtn");
        h.Run(1);
        // For the music setting 2 means off and 1 means on; the grey, half-clear button follows
        // the stored value.
        Assert.Equal(2, h.Store.GetInt("musicSound"));
        Assert.Equal("btn_grey", Image(h, "musicBtn").Sprite);
        Assert.Equal(0.5f, Image(h, "musicBtn").Color.A);
        // The music switch must leave the control mode as it was.
        Assert.Equal(1, h.Store.GetInt("touchControll"));
        h.Runtime.Ui.Click("accelBtn");
        h.Run(1);
        Assert.Equal(0, h.Store.GetInt("touchControll"));
        h.Runtime.Ui.Click("touchBtn");
        h.Run(1);
        Assert.Equal(1, h.Store.GetInt("touchControll"));
        Assert.Equal(0.5f, Image(h, "accelBtn").Color.A);
    }

    /// <summary>
    /// On the first page Escape requests no load, hence null, and raises the question. On the
    /// second it requests build index 1, which is the first page.
    /// </summary>
    [Theory]
    [InlineData("Level", true, null)]
    [InlineData("NextLevel", false, 1)]
    public void Escape_asks_before_it_quits_the_first_page_and_goes_back_from_the_second(string scene, bool asks, int? loads)
    {
        var h = new StageHarness(scene, ("rated", 1));
        h.Run(1);
        if (asks) Assert.False(h.Find("QuitPnl")!.ActiveSelf);
        h.Key(Engine.Input.Key.Escape, true);
        h.Run(1);
        Assert.False(h.Runtime.QuitRequested);
        if (asks) Assert.True(h.Find("QuitPnl")!.ActiveSelf);
        Assert.Equal(loads, h.Runtime.Scenes.LastRequested);
    }

    // A stray Escape once ended the game; the question must go away only by a clear answer.
    [Theory]
    [InlineData(new[] { "Escape" }, true)]
    [InlineData(new[] { "Enter" }, true)]
    [InlineData(new[] { "Space" }, true)]
    [InlineData(new[] { "Right", "Enter" }, true)]
    [InlineData(new[] { "Right", "Right", "Enter" }, false)]
    [InlineData(new[] { "click quitYesBtn" }, true)]
    [InlineData(new[] { "click quitNoBtn" }, false)]
    [InlineData(new[] { "Left", "Up", "Down" }, null)]
    public void The_quit_question_ends_the_game_only_on_a_yes(string[] answer, bool? quits)
    {
        // Thirty frames let the screen settle after loading, so that the Escape is not dropped as
        // one pressed too soon.
        var h = new StageHarness("Level", ("rated", 1));
        h.Run(30);
        h.Tap(Engine.Input.Key.Escape);
        foreach (var step in answer)
        {
            // A step such as "click quitNoBtn" is cut after its prefix to give the button's name;
            // any other step must be the name of a key.
            if (step.StartsWith("click ", StringComparison.Ordinal))
            {
                h.Runtime.Ui.Click(step["click ".Length..]);
                h.Run(2);
            }
            else h.Tap(Enum.Parse<Engine.Input.Key>(step));
        }
        // The expected answer has three states: true ends the game, false closes the question and
        // null leaves it open. One Right before Enter still means yes and a second Right reaches
        // no, so the first arrow does not move off the yes button.
        Assert.Equal(quits == true, h.Runtime.QuitRequested);
        if (quits == true) return;
        // No answer yet leaves the question up; "Stay" takes it down and the next Escape asks again.
        Assert.Equal(quits is null, h.Find("QuitPnl")!.ActiveSelf);
        if (quits is null) return;
        // Reached only by the answers that mean no, to show that the question can be raised again.
        h.Tap(Engine.Input.Key.Escape);
        Assert.False(h.Runtime.QuitRequested);
        Assert.True(h.Find("QuitPnl")!.ActiveSelf);
    }

    [Theory]
    [InlineData("Level")]
    [InlineData("NextLevel")]
    public void Escape_closes_the_rating_prompt_then_the_settings_before_it_leaves_the_screen(string scene)
    {
        var h = new StageHarness(scene, ("passstage1", 2), ("PlayCount", 3));
        h.Run(1);
        // The settings are opened directly so that two panels are up at once. The conditional call
        // lets a screen without a settings panel go straight to the rating prompt.
        h.Find("settingsPanel")?.SetActive(true);
        bool hasSettings = h.Find("settingsPanel") is not null;
        Assert.True(h.Find("RateUsPnl")!.ActiveSelf);
        // The key is released as well, so that each call is a fresh press and not one long hold.
        void Escape()
        {
            h.Key(Engine.Input.Key.Escape, true);
            h.Run(1);
            h.Key(Engine.Input.Key.Escape, false);
            h.Run(1);
        }
        Escape();
        if (hasSettings)
        {
            // The settings close first and the rating prompt stays up behind them, so each Escape
            // takes down one panel.
            Assert.False(h.Find("settingsPanel")!.ActiveSelf);
            Assert.True(h.Find("RateUsPnl")!.ActiveSelf);
            Escape();
        }
        Assert.False(h.Find("RateUsPnl")!.ActiveSelf);
        Assert.False(h.Runtime.QuitRequested);
        Assert.Null(h.Runtime.Scenes.LastRequested);
        Escape();
        Assert.False(h.Runtime.QuitRequested);
        Assert.Equal(scene == "Level" ? null : 1, h.Runtime.Scenes.LastRequested);
        if (scene != "Level") return;
        Assert.True(h.Find("QuitPnl")!.ActiveSelf);
        // The question is now up, and a second Escape on it counts as yes.
        Escape();
        Assert.True(h.Runtime.QuitRequested);
    }

    [Fact]
    public void The_quit_button_on_the_level_select_quits()
    {
        var h = new StageHarness("Level", ("rated", 1));
        h.Run(30);
        // This button quits without asking, unlike the Escape key.
        h.Runtime.Ui.Click("quitBtn");
        h.Run(1);
        Assert.True(h.Runtime.QuitRequested);
    }

    [Fact]
    public void The_desktop_rows_change_the_volumes_within_0_to_100_and_switch_the_arrow_key_mode()
    {
        var h = new StageHarness("Level", ("rated", 1));
        h.Run(1);
        // Starting at 20, three presses down must stop at 0 and not go below. One press up on the
        // effects volume must leave it at 100. Settings are held as text, so the comparisons are
        // with strings.
        h.Runtime.Settings.Set("musicVolume", "20");
        h.Find("settingsPanel")!.SetActive(true);
        foreach (var b in new[] { "musicDown", "musicDown", "musicDown", "effectsUp", "keyModeBtn" })
        {
            h.Runtime.Ui.Click(b);
            h.Run(1);
        }
        Assert.Equal("0", h.Runtime.Settings.Get("musicVolume"));
        Assert.Equal("100", h.Runtime.Settings.Get("effectsVolume"));
        Assert.Equal(Engine.Input.KeyMode.Direct, h.Runtime.Input.KeyMode);
        Assert.Equal("push the ball", h.Find("keyModeText")!.Get<UiText>()!.Text);
        Assert.Equal("0", h.Find("musicVolume")!.Get<UiText>()!.Text);
    }

    /// <summary>
    /// Only the https link with a browser present opens. The other rows cover a missing browser,
    /// other schemes and a link with no scheme at all.
    /// </summary>
    [Theory]
    [InlineData("https://example.org/rollway", true, true)]
    [InlineData("https://example.org/rollway", false, false)]
    [InlineData("market://details?id=com.rollway.game", true, false)]
    [InlineData("http://example.org/rollway", true, false)]
    [InlineData("file:///etc/passwd", true, false)]
    [InlineData("javascript:alert(1)", true, false)]
    [InlineData("details?id=x", true, false)]
    public void Rate_us_opens_only_https_links_and_is_stored_only_when_the_page_opened(string link, bool hasBrowser, bool opened)
    {
        var h = new StageHarness("Level", ("passstage1", 2), ("PlayCount", 3));
        h.Runtime.Settings.Set("storePageLink", link);
        var platform = (NullPlatform)h.Runtime.Platform;
        platform.HasBrowser = hasBrowser;
        h.Run(1);
        // Read before the click, because a failed attempt replaces this text while a successful
        // one leaves it alone.
        var shown = h.Find("rateText")!.Get<UiText>()!.Text;
        h.Runtime.Ui.Click("rateBtn");
        h.Run(1);
        Assert.Equal(opened ? [link] : [], platform.OpenedUrls);
        Assert.Equal(opened ? 1 : 0, h.Store.GetInt("rated"));
        // After a failure the prompt stays up and nothing is stored, so the player can still rate
        // later.
        Assert.Equal(!opened, h.Find("RateUsPnl")!.ActiveSelf);
        Assert.Equal(opened ? shown : "No browser could be opened", h.Find("rateText")!.Get<UiText>()!.Text);
        // The player sees the same message for a refused link and for a missing browser; the log
        // line appears just for the missing browser and tells them apart.
        Assert.Equal(!hasBrowser, h.Runtime.Log.Lines.Any(l => l.Contains("no browser started")));
    }

    /// <summary>
    /// Reads the real config file, so a link that LinkPolicy refuses fails here and does not leave
    /// players with a button that cannot open its page.
    /// </summary>
    [Fact]
    public void The_shipped_rate_link_is_one_the_desktop_opens() =>
        Assert.True(LinkPolicy.IsAllowed(GameSettings.Load(Path.Combine(StageHarness.ContentRoot, "config", "settings.json"), null, TextWriter.Null).Get("storePageLink"), out _));
}
