/*
 * Puts a FIFO first at the backup's path before the store opens, then at the save file's path
 * between two saves. Each call that might block runs on a pool thread under a time limit, so a
 * hang becomes a failed test.
 */
using Rollway.Engine.Store;
using Rollway.Tests.Robustness;

namespace Rollway.Tests.Store;

/// <summary>A FIFO where the store reads (the backup at start-up, the file itself when merging) never makes it wait.</summary>
public class PrefStoreReadFaultTests
{
    /// <summary>
    /// Only a guard: once it runs out, WaitAsync throws TimeoutException.
    /// </summary>
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(60);

    [Theory]
    [InlineData(null)]
    [InlineData("{\"version\":1,\"int\":{\"coins\":12")]
    public async Task A_fifo_as_the_backup_is_one_warning_and_nothing_is_overwritten(string? main)
    {
        using var folder = new TempFolder();
        string backup = folder.PrefsFile + ".bak";
        if (main is not null) File.WriteAllText(folder.PrefsFile, main);
        BadFile.Make(BadFile.Fifo, backup);
        var log = new WarningLog();

        // Opening a FIFO for reading blocks until something writes to it, so the test's own thread
        // must not do it.
        using var store = await Task.Run(() => PrefStore.Open(folder.Path, log.Writer)).WaitAsync(Limit);
        store.SetInt("coins", 1);
        store.Save();

        Assert.Contains($"cannot read the backup {backup} (is a FIFO, not a regular file)", Assert.Single(log.Lines));
        Assert.Equal(0, store.FileWrites);
        Assert.True(File.Exists(backup));
        // This case starts from JSON cut off in the middle, and its exact text has to survive
        // beside the save.
        if (main is not null) Assert.Equal(main, File.ReadAllText(folder.PrefsFile + ".damaged"));
    }

    [Fact]
    public async Task A_save_file_replaced_by_a_fifo_while_playing_is_still_saved_over()
    {
        using var folder = new TempFolder();
        using var store = PrefStore.Open(folder.Path, TextWriter.Null);
        store.SetInt("coins", 1);
        store.Save();
        BadFile.Make(BadFile.Fifo, folder.PrefsFile);

        store.SetInt("coins", 2);
        await Task.Run(store.Save).WaitAsync(Limit);

        var reopened = PrefStore.Open(folder.Path, TextWriter.Null);
        reopened.Dispose();
        Assert.Equal(2, reopened.GetInt("coins"));
    }
}
