using Rollway.Engine.Core;
using Rollway.Engine.UI;
using Rollway.Game.State;

namespace Rollway.Game.Menus;

/// <summary>
/// The Watch button: on the win menu it plays the stage's best run; on the level select it turns the
/// stage buttons into watch buttons until one is pressed. Shown only where there is a best run to see.
/// </summary>
public sealed class watchRun : Behaviour
{
    /// <summary>Shown while the level select waits for a stage to watch; null on the win menu.</summary>
    public GameObject? pickHint;
    public UiImage? face;
    public string idleSprite = "";
    public string pickingSprite = "";

    public override void Start()
    {
        WatchRequests.SetPicking(Runtime, false);
        bool any = pickHint is null ? StageTimes.AnyBest(Store, Store.GetString(StoreKeys.LastStage)) : AnyBest();
        if (!any) GameObject.SetActive(false);
    }

    private bool AnyBest()
    {
        for (int n = 1; n <= SceneTable.StageCount; n++)
            if (StageTimes.AnyBest(Store, SceneTable.StageName(n))) return true;
        return false;
    }

    public override void Update()
    {
        bool picking = WatchRequests.Picking(Runtime);
        if (pickHint is not null && pickHint.ActiveSelf != picking) pickHint.SetActive(picking);
        if (face is not null && idleSprite.Length > 0) face.Sprite = picking ? pickingSprite : idleSprite;
    }

    /// <summary>The win menu's button: the best run of the stage just won.</summary>
    public void last() => WatchRequests.Ask(Runtime, Store.GetString(StoreKeys.LastStage));

    /// <summary>The level select's button: the next stage pressed is watched (pressed again: played).</summary>
    public void pick() => WatchRequests.SetPicking(Runtime, !WatchRequests.Picking(Runtime));
}
