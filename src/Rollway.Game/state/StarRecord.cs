using Rollway.Engine.Store;

namespace Rollway.Game.State;

/// <summary>
/// The most stars taken in one winning run of each stage, kept under "stars" + the stage's scene
/// name. "totalStar" cannot say this: it grows on every replay and falls with each continue.
/// </summary>
public static class StarRecord
{
    public const int StarsPerStage = 3;
    public const int MostStars = StarsPerStage * SceneTable.StageCount;

    private static readonly string[] Keys = Enumerable.Range(1, SceneTable.StageCount).Select(n => KeyPrefix + SceneTable.StageName(n)).ToArray();

    /// <summary>Keeps a won run's stars when they beat the stage's record.</summary>
    public static void Keep(PrefStore store, string stageName, int stars)
    {
        string key = Key(stageName);
        int kept = Math.Clamp(stars, 0, StarsPerStage);
        if (kept > store.GetInt(key)) store.SetInt(key, kept);
    }

    /// <summary>The most stars one win of that stage took.</summary>
    public static int Best(PrefStore store, string stageName) => Math.Clamp(store.GetInt(Key(stageName)), 0, StarsPerStage);

    /// <summary>The records of all thirty stages added up, each held to what a stage has.</summary>
    public static int Total(PrefStore store)
    {
        int total = 0;
        foreach (var key in Keys) total += Math.Clamp(store.GetInt(key), 0, StarsPerStage);
        return total;
    }

    // The stages' keys are made once; a win looks its key up instead of building it again.
    private static string Key(string stageName)
    {
        foreach (var key in Keys)
            if (key.Length == KeyPrefix.Length + stageName.Length && key.EndsWith(stageName, StringComparison.Ordinal)) return key;
        return KeyPrefix + stageName;
    }

    private const string KeyPrefix = "stars";
}
