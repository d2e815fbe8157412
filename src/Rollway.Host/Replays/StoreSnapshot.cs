using System.Globalization;
using Rollway.Engine.Store;

namespace Rollway.Host.Replays;

/// <summary>The store's every key as it is now, to be written into a fresh store before a replay plays.</summary>
public static class StoreSnapshot
{
    public static IReadOnlyList<StoreSetting> Of(PrefStore store)
    {
        var all = new List<StoreSetting>();
        foreach (var (k, v) in store.Ints) all.Add(new("int", k, v.ToString(CultureInfo.InvariantCulture)));
        foreach (var (k, v) in store.Floats) all.Add(new("float", k, v.ToString("R", CultureInfo.InvariantCulture)));
        foreach (var (k, v) in store.Strings) all.Add(new("string", k, v));
        return all;
    }
}
