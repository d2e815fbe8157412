/*
 * Fills the win menu's texts once, in Start, from what StageTimes.Keep stored, so Keep must run
 * before this scene starts. Frame counts become text through Format, and the run and best lines
 * then pass through Marked.
 */
using Rollway.Engine.Core;
using Rollway.Engine.UI;
using Rollway.Game.State;

namespace Rollway.Game.Menus;

/// <summary>The win menu's times: this run's, the stage's best, and by how much a new best beat the old one.</summary>
public sealed class winTime : Behaviour
{
    public UiText? timeText;
    public UiText? bestText;
    public UiText? newBestText;
    public string timeFormat = "Time {0}";
    public string bestFormat = "Best {0}";
    public string firstBest = "New best!";
    public string newBestFormat = "New best! {0} faster";
    public string slowerFormat = "{0} behind the best";
    public string fromFlag = "Continued from a flag: not a record";
    public string assistedMark = "{0} (assisted)";

    public override void Start()
    {
        int run = StageTimes.LastRun(Store);
        // Without a stored time, the texts stay as the scene set them.
        if (run <= 0) return;
        string stage = Store.GetString(StoreKeys.LastStage);
        bool assisted = StageTimes.LastRunAssisted(Store);
        // Best may already be this run, so the older value comes from RunBestBefore, which Keep
        // stores before overwriting the best.
        int best = StageTimes.Best(Store, stage, assisted), before = Store.GetInt(StoreKeys.RunBestBefore);
        bool fromStart = Store.GetInt(StoreKeys.RunFromStart) == 1;
        Set(timeText, Marked(Format(timeFormat, run), assisted));
        Set(bestText, best > 0 ? Marked(Format(bestFormat, best), assisted) : "");
        // A flag run is tested first because it never sets a best, even when before is 0. With
        // before at 2460, a run of 2400 is 1.00 faster; 2520 left best at 2460, so it is 1.00
        // behind.
        Set(newBestText, !fromStart ? fromFlag
            : before <= 0 ? firstBest
            : run < before ? Format(newBestFormat, before - run)
            : Format(slowerFormat, run - best));
    }

    private string Marked(string text, bool assisted) =>
        assisted ? string.Format(System.Globalization.CultureInfo.InvariantCulture, assistedMark, text) : text;

    private static string Format(string format, int frames) =>
        string.Format(System.Globalization.CultureInfo.InvariantCulture, format, StageTimes.Format(frames));

    private static void Set(UiText? text, string value)
    {
        if (text is not null) text.Text = value;
    }
}
