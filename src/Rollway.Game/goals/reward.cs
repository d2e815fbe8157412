using Rollway.Engine.Core;
using Rollway.Engine.UI;
using Rollway.Game.State;

namespace Rollway.Game.Goals;

/// <summary>The continue offer: a countdown to the death menu, and the three-star continue.</summary>
public sealed class reward : Behaviour
{
    private const int StartSeconds = 5, ExtendedSeconds = 25, ContinuePrice = 3;

    public UiText? starXval;
    public UiText? timer;
    public int time = StartSeconds;
    public bool once;

    public override void Start()
    {
        timerClose();
        once = true;
    }

    public override void Update()
    {
        int stars = Store.GetInt(StoreKeys.TotalStar);
        starXval?.SetNumber(stars);
        if (Find(ObjectNames.ThreeStarButton)?.Get<UiButton>() is { } button) button.Interactable = stars > ContinuePrice - 1;
        if (Store.GetInt(StoreKeys.RewardAd) == 1 && once)
        {
            time = ExtendedSeconds;
            once = false;
        }
    }

    /// <summary>One second of the countdown; reaching 0 opens the death menu.</summary>
    public void timerClose()
    {
        time--;
        timer?.SetNumber(time);
        if (time == 0)
        {
            decline();
            return;
        }
        Invoke(nameof(timerClose), 1f);
    }

    /// <summary>Turns the offer down (the countdown's end, or the Back key): on to the death menu.</summary>
    public void decline()
    {
        Store.SetInt(StoreKeys.RewardAd, 0);
        LoadScene(SceneTable.Deth);
    }

    public void threeStar()
    {
        Store.SetInt(StoreKeys.TotalStar, Store.GetInt(StoreKeys.TotalStar) - ContinuePrice);
        Store.SetInt(StoreKeys.CheckPointSet, 1);
        if (SceneTable.LastStageIndex(Store) is int index) LoadScene(index);
    }
}
