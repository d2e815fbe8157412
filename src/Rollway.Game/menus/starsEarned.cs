using Rollway.Engine.Core;
using Rollway.Engine.UI;
using Rollway.Game.State;

namespace Rollway.Game.Menus;

/// <summary>The win menu's three stars: lit for each star taken in the attempt just won.</summary>
public sealed class starsEarned : Behaviour
{
    public UiImage? first;
    public UiImage? second;
    public UiImage? third;
    public string litSprite = "hud_star_lit";
    public string emptySprite = "hud_star_empty";

    public override void Start()
    {
        int taken = Store.GetInt(StoreKeys.StageStar);
        Show(first, taken >= 1);
        Show(second, taken >= 2);
        Show(third, taken >= 3);
    }

    private void Show(UiImage? slot, bool lit)
    {
        if (slot is not null) slot.Sprite = lit ? litSprite : emptySprite;
    }
}
