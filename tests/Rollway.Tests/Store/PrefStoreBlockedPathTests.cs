/*
 * Puts a folder where the store wants a file of its own and checks that the store works round it.
 * The theory makes ten changed saves past the blocker, then reads the result through a freshly
 * opened store. The other test looks for the lock file inside the folder that has taken its name.
 */
using Rollway.Engine.Store;

namespace Rollway.Tests.Store;

/// <summary>A folder where the save's temporary file, backup or lock belongs: the save says so once and still lands.</summary>
public class PrefStoreBlockedPathTests
{
    [Theory]
    [InlineData("prefs.json.tmp", true)]
    [InlineData("prefs.json.tmp", false)]
    [InlineData("prefs.json.bak", true)]
    [InlineData("prefs.json.bak", false)]
    [InlineData("prefs.save.lock", true)]
    [InlineData("prefs.lock", true)]
    public void A_folder_in_the_way_is_told_once_and_the_save_still_lands(string name, bool savedBefore)
    {
        using var folder = new TempFolder();
        if (savedBefore)
            using (var before = PrefStore.Open(folder.Path, TextWriter.Null)) before.SetInt("frame", -1);
        string blocker = folder.In(name);
        File.Delete(blocker); // the lock file an earlier save left
        // A plain delete can't remove a folder with something in it, and finding "inside" again at
        // the end shows that the store left it alone.
        Directory.CreateDirectory(Path.Combine(blocker, "inside"));
        var log = new WarningLog();

        using (var store = PrefStore.Open(folder.Path, log.Writer))
        {
            for (int frame = 1; frame <= 10; frame++)
            {
                store.SetInt("frame", frame);
                store.Save();
            }
        }

        Assert.Contains($"{blocker} is a folder", Assert.Single(log.Lines));
        Assert.Equal(10, PrefStore.Open(folder.Path, TextWriter.Null).GetInt("frame"));
        Assert.True(Directory.Exists(Path.Combine(blocker, "inside")));
        // EnumerateFiles skips folders, so a blocker named prefs.json.tmp doesn't count here, only
        // a leftover file.
        Assert.Empty(Directory.EnumerateFiles(folder.Path, "*.tmp"));
    }

    [Fact]
    public void A_folder_where_the_lock_belongs_still_keeps_a_second_copy_out()
    {
        using var folder = new TempFolder();
        Directory.CreateDirectory(folder.In("prefs.lock"));

        using var store = PrefStore.Open(folder.Path, TextWriter.Null);

        // Assert.Throws wants exactly IOException. A missing lock file would give the subclass
        // FileNotFoundException and fail, so this shows that the file exists and is held open.
        Assert.Throws<IOException>(() => new FileStream(Path.Combine(folder.In("prefs.lock"), "prefs.lock"), FileMode.Open, FileAccess.ReadWrite, FileShare.None));
    }
}
