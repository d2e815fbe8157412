using Rollway.Engine.Scenes;
using Rollway.Engine.Store;

namespace Rollway.Game.State;

/// <summary>The fixed build list: index → scene name, and the stage lookup from "LastSn".</summary>
public static class SceneTable
{
    public const int Startup = 0, Level = 1, NextLevel = 2, Next = 3, Deth = 4, Ending = 5, Reward = 6;

    /// <summary>How many stages the game has; stage n is scene "stage" + n at build index <see cref="StageIndex"/>.</summary>
    public const int StageCount = 30;
    public const int FirstStage = Reward + 1;

    public const string StartupScene = "loading", LevelScene = "Level", NextLevelScene = "NextLevel", NextScene = "Next",
        DeathScene = "Deth", EndingScene = "ending", RewardScene = "reward";

    public static string FirstStageName { get; } = StageName(1);

    /// <summary>A stage is played with the ball and won at the finish: without either it could never end.</summary>
    private static readonly string[] StageNeeds = ["ball", "ray"];

    /// <summary>Every scene of the build list with the file that builds it.</summary>
    public static IReadOnlyList<SceneEntry> Entries { get; } = BuildEntries();

    public static string StageName(int stage) => "stage" + stage.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public static int StageIndex(int stage) => FirstStage + stage - 1;

    /// <summary>Whether the scene of that name is one of the stages.</summary>
    public static bool IsStage(string scene)
    {
        for (int n = 1; n <= StageCount; n++)
            if (scene == StageName(n)) return true;
        return false;
    }

    /// <summary>Build index of the stage that "LastSn" names, or null when it names none.</summary>
    public static int? LastStageIndex(PrefStore store)
    {
        var last = store.GetString(StoreKeys.LastStage);
        for (int n = 1; n <= StageCount; n++)
            if (last == StageName(n)) return StageIndex(n);
        return null;
    }

    private const string FileExtension = ".json";

    private static SceneEntry Menu(int index, string name) => new(index, name, name + FileExtension);

    private static List<SceneEntry> BuildEntries()
    {
        var list = new List<SceneEntry>
        {
            Menu(Startup, StartupScene), Menu(Level, LevelScene), Menu(NextLevel, NextLevelScene), Menu(Next, NextScene),
            Menu(Deth, DeathScene), Menu(Ending, EndingScene), Menu(Reward, RewardScene),
        };
        for (int n = 1; n <= StageCount; n++) list.Add(new(StageIndex(n), StageName(n), StageName(n) + FileExtension) { Needs = StageNeeds });
        return list;
    }
}
