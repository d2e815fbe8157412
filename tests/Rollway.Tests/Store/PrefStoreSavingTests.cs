/*
 * Drives a store frame by frame with a clock the test moves by hand, so the pace of saving is
 * checked without real waiting. Set calls change values in memory, Flush runs once a frame and
 * decides whether a write is due, and Save asks for one directly. The results are read from the
 * store's write and merge counters, or by opening the folder again with another store.
 */
using Rollway.Engine.Store;

namespace Rollway.Tests.Store;

/// <summary>When the store writes: gathered changes a few times a second, real changes only, and safely beside a second copy.</summary>
public class PrefStoreSavingTests
{
    private static PrefStore Open(TempFolder folder, TextWriter? log, Func<long> clock)
    {
        var store = PrefStore.Open(folder.Path, log ?? TextWriter.Null);
        // The clock counts milliseconds. It is set only after Open, so Open itself doesn't run on
        // the test's time.
        store.Clock = clock;
        return store;
    }

    [Fact]
    public void Changes_every_frame_are_gathered_into_a_few_writes_a_second()
    {
        using var folder = new TempFolder();
        long now = 0;
        using var store = Open(folder, null, () => now);

        for (int frame = 0; frame < 600; frame++, now += 16)
        {
            store.SetFloat("checkPoint", frame % 2 == 0 ? 12f : 40f);
            store.SetInt("frame", frame);
            store.Flush();
        }

        // 600 frames of 16 ms make 9.6 seconds, so 30 to 45 writes mean one about every 213 to 320
        // ms. A write on each frame would give 600.
        Assert.InRange(store.FileWrites, 30, 45);
    }

    [Fact]
    public void A_value_that_flips_back_before_the_save_writes_nothing()
    {
        using var folder = new TempFolder();
        long now = 0;
        using var store = Open(folder, null, () => now);
        store.SetFloat("checkPoint", 12f);
        store.Save();

        for (int frame = 0; frame < 600; frame++, now += 16)
        {
            store.SetFloat("checkPoint", 40f);
            // Back to the value already on file before Flush looks, so a store that only noted
            // "something was set" would write here and fail the counts below.
            store.SetFloat("checkPoint", 12f);
            store.Flush();
        }

        Assert.Equal(1, store.FileWrites);
        // The one merge belongs to the first Save, so the idle frames must not even read the file
        // for merging.
        Assert.Equal(1, store.FileMerges);
    }

    [Fact]
    public void A_scene_load_or_the_pause_saves_at_once()
    {
        using var folder = new TempFolder();
        bool paused = false;
        // Time stands still at 0, so no waiting period ever runs out and a later write can only
        // come from SaveSoon or the pause.
        using var store = Open(folder, null, () => 0);
        store.SaveAtOnceWhen = () => paused;
        store.SetInt("a", 1);
        store.Flush();

        store.SetInt("a", 2);
        store.Flush();
        // Still 1: the first Flush wrote a = 1 at once, while a = 2 is waiting for its turn.
        int beforeLoad = store.FileWrites;
        store.SaveSoon();
        store.Flush();
        int afterLoad = store.FileWrites;
        store.SetInt("a", 3);
        paused = true;
        store.Flush();

        Assert.Equal(1, beforeLoad);
        Assert.Equal(2, afterLoad);
        Assert.Equal(3, store.FileWrites);
        Assert.Equal(3, PrefStore.Open(folder.Path, TextWriter.Null).GetInt("a"));
    }

    [Fact]
    public void A_failed_save_is_reported_once_and_tried_again_later()
    {
        using var folder = new TempFolder();
        long now = 0;
        var log = new WarningLog();
        using var store = Open(folder, log.Writer, () => now);
        // Without this, each failed try could spend real time waiting for the held lock.
        store.LockWaitMs = 0;
        var stuckCopy = HoldSaveLock(folder);

        for (int frame = 0; frame < 300; frame++, now += 16)
        {
            store.SetInt("frame", frame);
            store.Flush();
        }
        stuckCopy.Dispose();
        // Nothing is set in this loop, so the write has to come from the store remembering the
        // unsaved 299 and trying again by itself.
        for (int frame = 0; frame < 300; frame++, now += 16) store.Flush();

        // One line for the whole run of failures and one for the recovery, however many tries
        // failed in the 4.8 seconds the lock was held.
        Assert.Equal(2, log.Lines.Length);
        Assert.Contains("cannot save", log.Lines[0]);
        Assert.Contains("works again", log.Lines[1]);
        Assert.Equal(299, PrefStore.Open(folder.Path, TextWriter.Null).GetInt("frame"));
    }

    [Fact]
    public void Stale_temporary_files_are_removed_when_the_game_opens_its_save()
    {
        using var folder = new TempFolder();
        File.WriteAllText(folder.In("prefs.json.tmp"), "{\"version\":1,\"int\":{\"lev");
        // Both forms of name are covered, with and without a number before .tmp.
        File.WriteAllText(folder.In("prefs.json.4242.tmp"), "{");

        PrefStore.Open(folder.Path, TextWriter.Null).Dispose();

        Assert.Empty(Directory.EnumerateFiles(folder.Path, "*.tmp"));
    }

    [Fact]
    public void Saving_keeps_what_another_copy_wrote_meanwhile_except_the_keys_this_copy_changed()
    {
        using var folder = new TempFolder();
        using var mine = Open(folder, null, () => 0);
        mine.SetInt("passstage1", 2);
        mine.SetInt("totalStar", 3);
        mine.Save();
        using (var other = PrefStore.Open(folder.Path, TextWriter.Null))
        {
            other.SetInt("passstage2", 2);
            other.SetInt("totalStar", 6);
            other.Save();
        }

        // Only passstage3 has changed here since the last save. This copy still holds totalStar 3
        // in memory, but must not put it back over the other's 6.
        mine.SetInt("passstage3", 2);
        mine.Save();

        var merged = PrefStore.Open(folder.Path, TextWriter.Null);
        Assert.Equal(2, merged.GetInt("passstage1"));
        Assert.Equal(2, merged.GetInt("passstage2"));
        Assert.Equal(2, merged.GetInt("passstage3"));
        Assert.Equal(6, merged.GetInt("totalStar"));
        // No merge rules are set on this store, so the other copy's key reaches the file but not
        // this copy's memory.
        Assert.Equal(0, mine.GetInt("passstage2"));
    }

    /// <summary>What another copy of the game holds while it saves.</summary>
    internal static FileStream HoldSaveLock(TempFolder folder) =>
        new(folder.In("prefs.save.lock"), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
}
