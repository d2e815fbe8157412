using Rollway.Engine.Core;
using Rollway.Engine.Input;
using Rollway.Engine.UI;
using Rollway.Game.Goals;

namespace Rollway.Game.Menus;

/// <summary>
/// The Back key (Escape, a pad's B) on the win and death menus goes home as their home button
/// does; on the continue offer it turns the offer down, as the end of its countdown does.
/// </summary>
public sealed class backKey : Behaviour
{
    private float _shown;

    public override void Update()
    {
        // The buttons' own guard: an Escape meant for the screen before does not count here.
        _shown += Time.UnscaledDeltaTime;
        if (_shown < UiSystem.LoadGuardSeconds || !Input.GetKeyDown(Key.Escape)) return;
        if (GameObject.Get<reward>() is { } offer) offer.decline();
        else GameObject.Get<DethScene>()?.homeScr();
    }
}
