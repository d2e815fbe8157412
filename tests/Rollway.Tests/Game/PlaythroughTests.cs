/*
 * Replays input routes through the real stage1 and checks how each attempt ends: won, or lost
 * before or after the checkpoint. Play applies the script's input before each frame until the
 * stage is left, and notes the death and win along the way, since the next scene is already active
 * when it returns. The retry test carries on from the finished harness, while the pause test has
 * its own loop because it must stop at the moment of death.
 */
using Rollway.Host;
using Rollway.Game.State;

namespace Rollway.Tests.Game;

/// <summary>Whole attempts of the real stages, driven by the routes kept beside the content.</summary>
public sealed class PlaythroughTests
{
    private const int FramesPerSecond = 60;

    private static InputScript Route(string name) =>
        InputScript.Load(Path.Combine(StageHarness.ContentRoot, "routes", name + ".txt"));

    /// <summary>Runs until the scene changes away from the stage, or the frame limit.</summary>
    private static (StageHarness H, long DeathFrame, bool SawWin) Play(string route, int limit = 3000, params (string, object)[] keys)
    {
        var h = new StageHarness("stage1", keys);
        var script = Route(route);
        // Stays -1 when the ball never dies, which the winning route checks for.
        long death = -1;
        bool win = false;
        while (h.Frame < limit && h.Runtime.Scenes.Active.Name == "stage1")
        {
            script.Apply(h.Frame, h.Runtime);
            h.Run();
            // Keeps the first frame on which the dead state is seen; later frames do not move it,
            // so the wait for the menu can be measured from it.
            if (death < 0 && h.Store.GetInt(StoreKeys.IsBig) == -1) death = h.Frame;
            // Latched, so a win seen on any frame still counts if the key is changed before the
            // loop ends.
            win |= h.Store.GetInt("win") == 1;
        }
        return (h, death, win);
    }

    [Fact]
    public void The_stage_one_route_takes_three_stars_and_reaches_the_win_menu()
    {
        var (h, death, win) = Play("stage1", keys: ("totalStar", 5));
        Assert.Equal(-1, death);
        Assert.True(win);
        Assert.Equal("Next", h.Runtime.Scenes.Active.Name);
        Assert.Equal(SceneTable.Next, h.Runtime.Scenes.Active.BuildIndex);
        Assert.Equal(2, h.Store.GetInt("passstage1"));
        Assert.Equal(3, h.Store.GetInt("stageStar"));
        // The three stars of this run are added to the five already held: 5 + 3 = 8.
        Assert.Equal(8, h.Store.GetInt("totalStar"));
        Assert.Equal("stage1", h.Store.GetString("LastSn"));
    }

    [Theory]
    [InlineData("stage1-die-early", "Deth", SceneTable.Deth)]
    [InlineData("stage1-die-late", "reward", SceneTable.Reward)]
    public void A_death_opens_the_right_menu_one_second_later(string route, string scene, int index)
    {
        var (h, death, _) = Play(route);
        Assert.True(death > 0, "the route should kill the ball");
        Assert.Equal(scene, h.Runtime.Scenes.Active.Name);
        Assert.Equal(index, h.Runtime.Scenes.Active.BuildIndex);
        long waited = h.Frame - death;
        // The loop ends on the frame the menu appears. Sixty frames make the second, and the range
        // from 59 to 62 allows for where in a frame the death and the load fall.
        Assert.InRange(waited, FramesPerSecond - 1, FramesPerSecond + 2);
    }

    [Fact]
    public void Retry_on_the_death_menu_starts_stage_one_again()
    {
        var (h, _, _) = Play("stage1-die-early");
        Assert.Equal("Deth", h.Runtime.Scenes.Active.Name);
        h.Run(5);
        h.Runtime.Ui.Click("rety");
        h.Run(2);
        Assert.Equal("stage1", h.Runtime.Scenes.Active.Name);
        // The dead state must be cleared by the new attempt, or the ball would start out dead.
        Assert.Equal(0, h.Store.GetInt(StoreKeys.IsBig));
        Assert.Equal(0, h.Store.GetInt("stageStar"));
    }

    [Fact]
    public void Pausing_after_a_death_holds_the_menu_until_the_resume()
    {
        var h = new StageHarness("stage1");
        var script = Route("stage1-die-early");
        while (h.Store.GetInt(StoreKeys.IsBig) != -1 && h.Frame < 3000) { script.Apply(h.Frame, h.Runtime); h.Run(); }
        h.Run(10);
        h.Key(Engine.Input.Key.Escape, true);
        h.Run(1);
        h.Key(Engine.Input.Key.Escape, false);
        // Five seconds of pause is far more than the one-second delay, so the menu would have
        // opened by now if the delay ran on.
        h.Run(300);
        Assert.Equal("stage1", h.Runtime.Scenes.Active.Name);
        h.Runtime.Ui.Click("resume");
        // Ten frames of the delay passed before the pause, so 70 more are enough for the rest.
        h.Run(70);
        Assert.Equal("Deth", h.Runtime.Scenes.Active.Name);
    }
}
