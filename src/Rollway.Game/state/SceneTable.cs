using Rollway.Engine.Scenes;
using Rollway.Engine.Store;

namespace Rollway.Game.State;

/// <summary>The fixed build list: index → scene name, and the stage lookup from "LastSn".</summary>
public static class SceneTable
{
    public const int Startup = 0, Level = 1, NextLevel = 2, Next = 3, Deth = 4, Ending = 5, Reward = 6;
    public const int FirstStage = 7, StageCount = 30;

    /// <summary>A stage is played with the ball and won at the finish: without either it could never end.</summary>
    private static readonly string[] StageNeeds = ["ball", "ray"];

    /// <summary>Every scene of the build list with the file that builds it.</summary>
    public static IReadOnlyList<SceneEntry> Entries { get; } = BuildEntries();

    public static string StageName(int stage) => "stage" + stage.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public static int StageIndex(int stage) => stage + 6;

    /// <summary>Build index of the stage that "LastSn" names, or null when it names none.</summary>
    public static int? LastStageIndex(PrefStore store)
    {
        var last = store.GetString("LastSn");
        for (int n = 1; n <= StageCount; n++)
            if (last == StageName(n)) return n + 6;
        return null;
    }

    private static List<SceneEntry> BuildEntries()
    {
        var list = new List<SceneEntry>
        {
            new(Startup, "loading", "loading.json"),
            new(Level, "Level", "Level.json"),
            new(NextLevel, "NextLevel", "NextLevel.json"),
            new(Next, "Next", "Next.json"),
            new(Deth, "Deth", "Deth.json"),
            new(Ending, "ending", "ending.json"),
            new(Reward, "reward", "reward.json"),
        };
        for (int n = 1; n <= StageCount; n++) list.Add(new(StageIndex(n), StageName(n), StageName(n) + ".json") { Needs = StageNeeds });
        return list;
    }
}
