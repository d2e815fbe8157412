using Rollway.Engine.Core;
using Rollway.Engine.UI;
using Rollway.Game.State;

namespace Rollway.Game.Menus;

/// <summary>On a passed stage's level-select button: the most stars one win took, and the best time.</summary>
public sealed class stageRecord : Behaviour
{
    private const string Lit = "★", Unlit = "☆";
    private const int Passed = 2;

    public int stage;
    public UiText? stars;
    public UiText? time;
    public string assistedMark = "{0} assist";

    public override void Start()
    {
        string name = SceneTable.StageName(stage);
        bool passed = Store.GetInt(StoreKeys.PassStage(stage)) == Passed;
        if (stars is not null) stars.Text = passed ? Stars(StarRecord.Best(Store, name)) : "";
        if (time is not null) time.Text = passed ? Time(name) : "";
    }

    // The full-speed best; without one, the assisted best, marked.
    private string Time(string name)
    {
        int best = StageTimes.Best(Store, name), assisted = StageTimes.Best(Store, name, assisted: true);
        if (best > 0) return StageTimes.Format(best);
        return assisted > 0 ? string.Format(System.Globalization.CultureInfo.InvariantCulture, assistedMark, StageTimes.Format(assisted)) : "";
    }

    private static string Stars(int lit) =>
        string.Concat(Enumerable.Range(0, StarRecord.StarsPerStage).Select(i => i < lit ? Lit : Unlit));
}
