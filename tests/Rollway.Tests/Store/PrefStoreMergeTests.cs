using Rollway.Engine.Store;
using Rollway.Game.State;

namespace Rollway.Tests.Store;

/// <summary>
/// Two copies of the game on one save, by the game's own merge rules: what each changed since it read the
/// file goes on top of what the other wrote, so neither loses a star or a passed stage.
/// </summary>
public class PrefStoreMergeTests
{
    private static PrefStore Copy(TempFolder folder)
    {
        var store = PrefStore.Open(folder.Path, TextWriter.Null);
        store.MergeRules = SaveMerge.Rules;
        return store;
    }

    private static PrefStore Saved(TempFolder folder)
    {
        var store = PrefStore.Open(folder.Path, TextWriter.Null);
        store.Dispose();
        return store;
    }

    /// <summary>The key as the file holds it at first (null: not there), as each copy sets it, then as the file and the second copy hold it.</summary>
    public static TheoryData<string, int?, int, int, int, int> Overlaps => new()
    {
        { "totalStar", 10, 13, 12, 15, 15 },  // both earn
        { "totalStar", 10, 7, 7, 4, 4 },      // both spend a continue
        { "totalStar", 10, 13, 7, 10, 10 },   // one earns, one spends
        { "totalStar", null, 3, 2, 5, 5 },    // a first game on both
        { "PlayCount", 4, 5, 5, 6, 6 },
        { "passstage3", 0, 2, 1, 2, 2 },
        { "passstage3", 1, 2, 0, 2, 2 },      // a stage one copy passed stays passed
        { "passstage3", null, 0, 2, 2, 2 },
        { "passstage3", 2, 2, 0, 0, 0 },      // with no other change to it, a copy may set a stage back
        { "musicSound", 1, 2, 1, 2, 1 },      // the second never touched it: the first's setting stays on file
        { "musicSound", 1, 2, 3, 3, 3 },      // last writer wins
    };

    [Theory]
    [MemberData(nameof(Overlaps))]
    public void Both_copies_keep_what_each_changed(string key, int? atFirst, int first, int second, int onFile, int secondShows)
    {
        using var folder = new TempFolder();
        if (atFirst is int start)
            using (var before = Copy(folder)) before.SetInt(key, start);
        using var a = Copy(folder);
        using var b = Copy(folder);

        a.SetInt(key, first);
        a.Save();
        b.SetInt(key, second);
        b.Save();

        Assert.Equal(onFile, Saved(folder).GetInt(key));
        Assert.Equal(secondShows, b.GetInt(key));
    }

    [Fact]
    public void Each_star_counts_once_however_often_the_copies_save()
    {
        using var folder = new TempFolder();
        using (var before = Copy(folder)) before.SetInt("totalStar", 10);
        using var a = Copy(folder);
        using var b = Copy(folder);

        foreach (var (copy, earned) in new[] { (a, 3), (b, 2), (a, 1), (b, 1), (a, 0), (b, 0) })
        {
            copy.SetInt("totalStar", copy.GetInt("totalStar") + earned);
            copy.Save();
        }

        Assert.Equal(17, Saved(folder).GetInt("totalStar"));
        Assert.Equal(17, b.GetInt("totalStar"));
        Assert.Equal(16, a.GetInt("totalStar"));
    }

    [Fact]
    public void A_save_brings_in_the_other_copys_progress_but_not_its_moment_of_play()
    {
        using var folder = new TempFolder();
        using var a = Copy(folder);
        using var b = Copy(folder);
        a.SetInt("passstage5", 2);
        a.SetInt("totalStar", 3);
        a.SetInt("isPause", 1);
        a.SetString("LastSn", "stage5");
        a.Save();

        b.SetInt("totalStar", 1);
        b.Save();

        Assert.Equal(2, b.GetInt("passstage5"));
        Assert.Equal(4, b.GetInt("totalStar"));
        Assert.Equal(0, b.GetInt("isPause"));
        Assert.Equal("", b.GetString("LastSn"));
        var saved = Saved(folder);
        Assert.Equal(1, saved.GetInt("isPause"));
        Assert.Equal("stage5", saved.GetString("LastSn"));
    }
}
