/*
 * Gives the store a place it can't save to: a folder path blocked by a file, a save lock held
 * elsewhere, or a folder in place of the save file. Each test plays ten frames with a save after
 * each, then checks that the values live on in memory and that what was on disk is unchanged.
 */
using Rollway.Engine.Store;

namespace Rollway.Tests.Store;

/// <summary>
/// Ten saves run against a single expected log line, so a warning repeated on each save fails every
/// test here.
/// </summary>
public class PrefStoreUnwritableTests
{
    [Theory]
    [InlineData("")]
    [InlineData("sub")]
    public void Folder_blocked_by_a_file_warns_once_and_works_in_memory(string below)
    {
        using var folder = new TempFolder();
        string blocker = folder.In("blocker");
        File.WriteAllText(blocker, "not a folder");
        var log = new WarningLog();

        var store = PrefStore.Open(Path.Combine(blocker, below), log.Writer);
        PlayFrames(store);

        Assert.Contains("cannot create save folder", Assert.Single(log.Lines));
        Assert.Equal(10, store.GetInt("frame"));
        Assert.Equal(0, store.FileWrites);
        Assert.Equal("not a folder", File.ReadAllText(blocker));
    }

    [Fact]
    public void Failed_save_warns_once_keeps_playing_and_leaves_the_old_file_alone()
    {
        using var folder = new TempFolder();
        var first = PrefStore.Open(folder.Path, TextWriter.Null);
        first.SetInt("frame", -1);
        first.Save();
        byte[] saved = File.ReadAllBytes(folder.PrefsFile);
        // Declared after the folder, so it is disposed first. The handle is closed by the time the
        // folder is deleted, which Windows requires.
        using var stuckCopy = PrefStoreSavingTests.HoldSaveLock(folder);
        var log = new WarningLog();

        var store = PrefStore.Open(folder.Path, log.Writer);
        store.LockWaitMs = 0;
        PlayFrames(store);

        Assert.StartsWith($"warning: cannot save to {folder.PrefsFile} (", Assert.Single(log.Lines));
        Assert.Equal(10, store.GetInt("frame"));
        // Comparing bytes shows that the file wasn't even rewritten, and so still holds frame -1.
        Assert.Equal(saved, File.ReadAllBytes(folder.PrefsFile));
    }

    [Fact]
    public void Unreadable_save_file_is_never_overwritten()
    {
        using var folder = new TempFolder();
        // A folder can't be read as a file, yet something exists at the path, so this differs from
        // a first start with no save.
        Directory.CreateDirectory(folder.PrefsFile);
        var log = new WarningLog();

        var store = PrefStore.Open(folder.Path, log.Writer);
        PlayFrames(store);

        Assert.Contains($"cannot read save file {folder.PrefsFile}", Assert.Single(log.Lines));
        Assert.True(Directory.Exists(folder.PrefsFile));
        Assert.Equal(10, store.GetInt("frame"));
    }

    private static void PlayFrames(PrefStore store)
    {
        for (int frame = 1; frame <= 10; frame++)
        {
            // The value differs each time, so each Save has a real change to write.
            store.SetInt("frame", frame);
            store.Save();
        }
    }
}
