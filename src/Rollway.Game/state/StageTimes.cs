using System.Globalization;
using Rollway.Engine.Store;

namespace Rollway.Game.State;

/// <summary>
/// Win times, counted in logical frames from the stage's start so they are the same on every machine,
/// and shown to the hundredth of a second. Only a run from the start can set a stage's best: one
/// continued from a flag skipped part of the stage. Wins below full game speed (assist) keep a best
/// of their own, shown apart and marked.
/// </summary>
public static class StageTimes
{
    public const int FramesPerSecond = 60;

    /// <summary>Keeps a win's time as the last run, and as the stage's best when it is faster.</summary>
    public static void Keep(PrefStore store, string stage, int frames, bool fromStart, bool assisted = false)
    {
        int best = Best(store, stage, assisted);
        store.SetInt(StoreKeys.RunBestBefore, best);
        store.SetInt(StoreKeys.RunTime, frames);
        store.SetInt(StoreKeys.RunFromStart, fromStart ? 1 : 0);
        store.SetInt(StoreKeys.RunAssisted, assisted ? 1 : 0);
        if (fromStart && frames > 0 && (best <= 0 || frames < best)) store.SetInt(BestKey(stage, assisted), frames);
    }

    /// <summary>The stage's best at full speed, or (assisted) its best below it; 0 when there is none.</summary>
    public static int Best(PrefStore store, string stage, bool assisted = false) => store.GetInt(BestKey(stage, assisted));

    /// <summary>Whether the stage was ever won from its start, at any speed: its best run can be watched.</summary>
    public static bool AnyBest(PrefStore store, string stage) => Best(store, stage) > 0 || Best(store, stage, assisted: true) > 0;

    public static bool LastRunAssisted(PrefStore store) => store.GetInt(StoreKeys.RunAssisted) == 1;

    private static string BestKey(string stage, bool assisted) => assisted ? StoreKeys.AssistedBestTime(stage) : StoreKeys.BestTime(stage);

    public static int LastRun(PrefStore store) => store.GetInt(StoreKeys.RunTime);

    /// <summary>"42.37", or "1:05.20" from a minute on.</summary>
    public static string Format(int frames)
    {
        long hundredths = (Math.Max(frames, 0) * 100L + FramesPerSecond / 2) / FramesPerSecond;
        long seconds = hundredths / 100, minutes = seconds / 60;
        return minutes > 0
            ? string.Create(CultureInfo.InvariantCulture, $"{minutes}:{seconds % 60:00}.{hundredths % 100:00}")
            : string.Create(CultureInfo.InvariantCulture, $"{seconds}.{hundredths % 100:00}");
    }
}
