using Rollway.Engine.Store;

namespace Rollway.Game.State;

/// <summary>
/// How two copies of the game playing on one save combine what each changed: nothing either earns is
/// lost. Counters add what each copy added or spent (two copies each spending 3 of 10 stars leave 4);
/// a passed stage stays passed; every other key is a setting or this moment's state, and the copy
/// that writes it last wins.
/// </summary>
public static class SaveMerge
{
    public static PrefMergeRules Rules { get; } = new(
    [
        ("totalStar", PrefMerge.Add),
        ("PlayCount", PrefMerge.Add),
        ("pass*", PrefMerge.Max),
    ]);
}
