using Rollway.Game.State;
using Rollway.Tests.Game;

namespace Rollway.Tests.Stages;

/// <summary>Every stage that exists is reached the two ways a player reaches it: its level-select button and the win menu's next.</summary>
public sealed class StageEntryTests
{
    private const int LastOnFirstPage = 15;

    private static int Number(string stage) => int.Parse(stage["stage".Length..]);

    /// <summary>On the second page the button named n starts stage n + 1, the one that stage n unlocks; "first" starts stage 16.</summary>
    private static string Button(int n) => n <= LastOnFirstPage ? n.ToString(System.Globalization.CultureInfo.InvariantCulture)
        : n == LastOnFirstPage + 1 ? "first" : (n - 1).ToString(System.Globalization.CultureInfo.InvariantCulture);

    [Theory]
    [MemberData(nameof(StageScenes.All), MemberType = typeof(StageScenes))]
    public void The_level_select_button_loads_the_stage(string stage)
    {
        int n = Number(stage);
        var passed = Enumerable.Range(1, SceneTable.StageCount).Select(i => ($"passstage{i}", (object)2)).ToArray();
        var h = new StageHarness(n <= LastOnFirstPage ? "Level" : "NextLevel", [.. passed, ("rated", 1)]);
        h.Run(2);
        h.Runtime.Ui.Click(Button(n));
        h.Run(2);
        Assert.Equal((stage, SceneTable.StageIndex(n)), (h.Runtime.Scenes.Active.Name, h.Runtime.Scenes.Active.BuildIndex));
    }

    [Theory]
    [MemberData(nameof(StageScenes.All), MemberType = typeof(StageScenes))]
    public void Next_on_the_win_menu_after_the_stage_before_loads_the_stage(string stage)
    {
        int n = Number(stage);
        if (n == 1) return;
        var h = new StageHarness("Next", ("LastSn", SceneTable.StageName(n - 1)), ("oneSound", 2));
        h.Run(2);
        h.Runtime.Ui.Click("Next");
        h.Run(2);
        Assert.Equal(stage, h.Runtime.Scenes.Active.Name);
    }
}
