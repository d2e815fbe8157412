using System.Globalization;
using Rollway.Engine.Core;
using Rollway.Engine.UI;
using Rollway.Game.State;

namespace Rollway.Game.Menus;

/// <summary>
/// Says which stage this is: in a stage its own name, on the win, death and continue screens the
/// stage just played ("LastSn"). Shows nothing when neither names a stage.
/// </summary>
public sealed class stageLabel : Behaviour
{
    private const string StagePrefix = "stage";

    public UiText? label;
    public string format = "Stage {0}";

    public override void Start()
    {
        label ??= GameObject.Get<UiText>();
        if (label is null) return;
        string name = ActiveScene.Name.StartsWith(StagePrefix, StringComparison.Ordinal) ? ActiveScene.Name : Store.GetString(StoreKeys.LastStage);
        label.Text = Number(name) is int n ? string.Format(CultureInfo.InvariantCulture, format, n) : "";
    }

    private static int? Number(string name) =>
        name.StartsWith(StagePrefix, StringComparison.Ordinal)
        && int.TryParse(name.AsSpan(StagePrefix.Length), NumberStyles.None, CultureInfo.InvariantCulture, out int n) ? n : null;
}
