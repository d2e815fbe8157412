/*
 * Plays longer paths through several scenes and checks that stored progress carries from one to
 * the next. PlayRoute replays an input script until a named scene is active; the tests then click
 * buttons, run a few frames and read the store and the scene. The start-up test goes through
 * GameProgram.Run instead, with a temporary data directory, because it needs progress to outlive a
 * run.
 */
using Rollway.Engine.UI;
using Rollway.Host;

namespace Rollway.Tests.Game;

/// <summary>Journeys across scenes, as a player makes them: menus, continues and the command line.</summary>
public sealed class JourneyTests
{
    /// <summary>
    /// Frames are counted from the call, so a route starts at its own frame 0 however long the
    /// harness has run. Input is applied before each frame runs. The limit stops a route that goes
    /// astray, and the final check then reports the scene it was stuck in.
    /// </summary>
    private static void PlayRoute(StageHarness h, string route, string untilScene, int limit = 4000)
    {
        var script = InputScript.Load(Path.Combine(StageHarness.ContentRoot, "routes", route + ".txt"));
        long start = h.Frame;
        while (h.Runtime.Scenes.Active.Name != untilScene && h.Frame - start < limit)
        {
            script.Apply(h.Frame - start, h.Runtime);
            h.Run();
        }
        Assert.Equal(untilScene, h.Runtime.Scenes.Active.Name);
    }

    [Fact]
    public void Passing_stage_one_unlocks_button_two_on_the_level_select()
    {
        // The rated key keeps the rating prompt from coming up on the level select.
        var h = new StageHarness("stage1", ("oneSound", 2), ("rated", 1));
        PlayRoute(h, "stage1", "Next");
        h.Run(5);
        h.Runtime.Ui.Click("homeScr");
        h.Run(3);
        Assert.Equal("Level", h.Runtime.Scenes.Active.Name);
        Assert.True(h.Find("2")!.Get<UiButton>()!.Interactable);
        Assert.False(h.Find("3")!.Get<UiButton>()!.Interactable);
    }

    [Fact]
    public void Three_stars_buy_a_continue_at_the_checkpoint()
    {
        var h = new StageHarness("stage1", ("totalStar", 0));
        PlayRoute(h, "stage1-die-late", "reward");
        Assert.Equal(3, h.Store.GetInt("totalStar"));
        float checkpoint = h.Store.GetFloat("checkPoint");
        // The first harness has already left the stage, so a second, unplayed one supplies the
        // flag's position to compare with.
        Assert.Equal(new StageHarness("stage1").Find("flag (1)")!.Transform.Position.X, checkpoint);
        h.Run(2);
        Assert.True(h.Find("3StarBtn")!.Get<UiButton>()!.Interactable);
        h.Runtime.Ui.Click("3StarBtn");
        h.Run(1);
        Assert.Equal("stage1", h.Runtime.Scenes.Active.Name);
        h.Run(1);
        // The continue costs three stars, 3 - 3 = 0, and uses up the checkpoint, so it cannot be
        // taken twice from one purchase.
        Assert.Equal(0, h.Store.GetInt("totalStar"));
        Assert.Equal(0, h.Store.GetInt("checkPointSet"));
        Assert.InRange(h.Ball.Transform.Position.X, checkpoint - 0.1f, checkpoint + 0.1f);
        Assert.InRange(h.Ball.Transform.Position.Y, 2.8f, 3.01f);
    }

    [Fact]
    public void Waiting_out_the_continue_offer_lands_in_the_death_menu()
    {
        var h = new StageHarness("stage1");
        PlayRoute(h, "stage1-die-late", "reward");
        long offered = h.Frame;
        h.Run(250);
        Assert.Equal("Deth", h.Runtime.Scenes.Active.Name);
        // The 250 frames overshoot the change of scene, so the wait is measured to the frame
        // recorded for the latest load. At 60 frames a second, 230 to 245 frames is about four
        // seconds.
        long landed = h.Runtime.Scenes.Loads[^1].Frame;
        Assert.InRange(landed - offered, 230, 245);
    }

    [Fact]
    public void The_start_up_scene_counts_launches_across_runs_and_sets_up_the_sound()
    {
        var dir = Directory.CreateTempSubdirectory("rollway-launch");
        try
        {
            var report = Path.Combine(dir.FullName, "report.json");
            string[] args = ["--headless", "--build-index", "0", "--frames", "200", "--data-dir", dir.FullName, "--report", report];
            var paths = new Engine.Content.ContentPaths(StageHarness.ContentRoot);
            // Both runs share a data directory, so the second continues from what the first saved:
            // PlayCount goes 0, 1, 2. The report is read after the second run.
            Assert.Equal(0, GameProgram.Run(args, null, TextWriter.Null, TextWriter.Null, paths));
            Assert.Equal(0, GameProgram.Run(args, null, TextWriter.Null, TextWriter.Null, paths));
            using var doc = System.Text.Json.JsonDocument.Parse(File.ReadAllText(report));
            var ints = doc.RootElement.GetProperty("store").GetProperty("int");
            Assert.Equal("Level", doc.RootElement.GetProperty("scene").GetString());
            Assert.Equal(2, ints.GetProperty("PlayCount").GetInt32());
            Assert.Equal(2, ints.GetProperty("oneSound").GetInt32());
            Assert.Equal(1, ints.GetProperty("musicSound").GetInt32());
            Assert.Equal(1, ints.GetProperty("ballSound").GetInt32());
        }
        finally { dir.Delete(recursive: true); }
    }
}
