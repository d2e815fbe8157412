/*
 * Checks what survives a save and a reopening, and when Save touches the disk at all. The usual
 * path is to open a store in a TempFolder, set values, call Save, then open a second store on the
 * same folder so that the answers come from the file. FileWrites tells whether a Save wrote. Other
 * tests prepare the folder by hand, by deleting the main file or planting a leftover temporary
 * one, and Frame stands for a game frame that changes nothing.
 */
using System.Text.Json;
using Rollway.Engine.Store;

namespace Rollway.Tests.Store;

public class PrefStorePersistenceTests
{
    /// <summary>
    /// The rows include negative zero, the smallest subnormal (1e-45), the smallest normal value,
    /// both finite extremes, 2^24, where whole numbers stop being exact in a float, and the three
    /// values JSON numbers cannot express.
    /// </summary>
    [Theory]
    [InlineData(0.1f)]
    [InlineData(1.0f)]
    [InlineData(-1.5f)]
    [InlineData(-0.0f)]
    [InlineData(1e-45f)]
    [InlineData(3.4028235e38f)]
    [InlineData(-3.4028235e38f)]
    [InlineData(16777216f)]
    [InlineData(1.17549435e-38f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NegativeInfinity)]
    public void Floats_come_back_with_the_same_bits(float value)
    {
        using var folder = new TempFolder();
        var store = PrefStore.Open(folder.Path, TextWriter.Null);
        store.SetFloat("f", value);
        store.Save();

        var log = new WarningLog();
        var reopened = PrefStore.Open(folder.Path, log.Writer);

        Assert.Empty(log.Lines);
        // Compares bits because ordinary equality treats 0 and -0 as the same and would miss a
        // lost sign.
        Assert.Equal(BitConverter.SingleToInt32Bits(value), BitConverter.SingleToInt32Bits(reopened.GetFloat("f")));
    }

    [Fact]
    public void Ints_and_text_come_back_in_a_versioned_file()
    {
        using var folder = new TempFolder();
        var store = PrefStore.Open(folder.Path, TextWriter.Null);
        store.SetInt("min", int.MinValue);
        store.SetInt("max", int.MaxValue);
        store.SetInt("", 3);
        // Mixes quotes, a backslash, control characters, markup and a character outside the basic
        // plane, so escaping and UTF-8 encoding are both exercised.
        store.SetString("name", "Zoë \"the\" \U0001F600\n\t\\ </script>");
        store.SetString("empty", "");
        store.SetFloat("nan", float.NaN);
        store.Save();

        var reopened = PrefStore.Open(folder.Path, TextWriter.Null);

        Assert.Equal(folder.PrefsFile, reopened.FilePath);
        Assert.Equal(store.Ints, reopened.Ints);
        Assert.Equal(store.Strings, reopened.Strings);
        // Parses the raw file with another reader, so the layout is checked apart from PrefStore's
        // own loading code.
        using var json = JsonDocument.Parse(File.ReadAllBytes(folder.PrefsFile));
        Assert.Equal(1, json.RootElement.GetProperty("version").GetInt32());
        Assert.Equal(int.MinValue, json.RootElement.GetProperty("int").GetProperty("min").GetInt32());
        // JSON has no NaN number, so it is written as text inside the float section.
        Assert.Equal("NaN", json.RootElement.GetProperty("float").GetProperty("nan").GetString());
        Assert.Equal("", json.RootElement.GetProperty("string").GetProperty("empty").GetString());
    }

    /// <summary>
    /// A change is judged by bits, not by ==. NaN set again is no change although NaN == NaN is
    /// false, and 0 to -0 is a change although the two compare equal. The last row moves to the
    /// next float above 1.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, false)]
    [InlineData(float.NaN, float.NaN, false)]
    [InlineData(0f, -0f, true)]
    [InlineData(1f, 1.0000001f, true)]
    public void Only_a_changed_value_rewrites_the_file(float first, float second, bool rewrites)
    {
        using var folder = new TempFolder();
        var store = PrefStore.Open(folder.Path, TextWriter.Null);
        store.SetFloat("speed", first);
        store.SetInt("coins", 4);
        store.SetString("name", "Ann");
        store.Save();
        var writtenAt = File.GetLastWriteTimeUtc(folder.PrefsFile);

        store.SetFloat("speed", second);
        store.SetInt("coins", 4);
        // Equal text in a new object must still count as unchanged.
        store.SetString("name", new string("Ann".ToCharArray()));
        store.Save();
        // With nothing set since the previous call, this Save adds no write, so the total stays at
        // 2 or 1.
        store.Save();

        Assert.Equal(rewrites ? 2 : 1, store.FileWrites);
        // Checked only when no write is expected, since a quick rewrite could land on the same
        // timestamp.
        if (!rewrites) Assert.Equal(writtenAt, File.GetLastWriteTimeUtc(folder.PrefsFile));
    }

    [Fact]
    public void Setting_a_missing_key_to_its_default_is_still_saved()
    {
        using var folder = new TempFolder();
        var store = PrefStore.Open(folder.Path, TextWriter.Null);

        store.SetInt("deaths", 0);
        store.Save();

        Assert.Equal(1, store.FileWrites);
        // Looks for the key itself because GetInt would return 0 whether or not it had been saved.
        Assert.True(PrefStore.Open(folder.Path, TextWriter.Null).Ints.ContainsKey("deaths"));
    }

    [Fact]
    public void Saving_keeps_the_previous_file_as_backup_and_leaves_no_temp_file()
    {
        using var folder = new TempFolder();
        var store = PrefStore.Open(folder.Path, TextWriter.Null);
        store.SetInt("level", 1);
        store.Save();
        store.SetInt("level", 2);
        // The second save turns the file holding level 1 into the backup before level 2 takes its
        // place.
        store.Save();

        // Removing the main file forces the next opening to read the backup, which makes its
        // content visible as level 1.
        File.Delete(folder.PrefsFile);
        var fromBackup = PrefStore.Open(folder.Path, TextWriter.Null);

        Assert.Equal(1, fromBackup.GetInt("level"));
        Assert.False(File.Exists(folder.In("prefs.json.tmp")));
    }

    [Fact]
    public void Missing_folder_is_created_on_open()
    {
        using var folder = new TempFolder();
        // Two levels are missing, so the parent has to be created as well.
        string nested = Path.Combine(folder.Path, "saves", "slot1");

        var store = PrefStore.Open(nested, TextWriter.Null);
        store.SetString("name", "Ann");
        store.Save();

        Assert.Equal("Ann", PrefStore.Open(nested, TextWriter.Null).GetString("name"));
    }

    [Fact]
    public void A_temp_file_left_by_a_crash_is_ignored_and_replaced()
    {
        using var folder = new TempFolder();
        var store = PrefStore.Open(folder.Path, TextWriter.Null);
        store.SetInt("level", 3);
        store.Save();
        // Imitates a write cut off partway. The finished prefs.json still holds level 3, so
        // opening must neither read this text nor warn about it.
        File.WriteAllText(folder.In("prefs.json.tmp"), "{\"version\":1,\"int\":{\"lev");

        var log = new WarningLog();
        var reopened = PrefStore.Open(folder.Path, log.Writer);
        reopened.SetInt("level", 4);
        reopened.Save();

        Assert.Empty(log.Lines);
        Assert.Equal(4, PrefStore.Open(folder.Path, TextWriter.Null).GetInt("level"));
    }

    [Fact]
    public void Reads_same_value_writes_and_clean_flushes_do_not_allocate()
    {
        using var folder = new TempFolder();
        var store = PrefStore.Open(folder.Path, TextWriter.Null);
        store.SetInt("coins", 3);
        store.SetFloat("speed", 1.5f);
        store.SetString("name", "Ann");
        store.Save();
        string name = store.GetString("name");
        // One frame runs uncounted, so first-call costs and the first reads of the missing key
        // stay out of the measurement.
        Frame(store, name);

        // Counts bytes allocated on this thread only, so work on other threads cannot disturb the
        // result.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 1000; i++) Frame(store, name);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(1, store.FileWrites);
    }

    /// <summary>
    /// Each missing read gives zero, so the sums write back the values already held, 3 and 1.5.
    /// Save therefore finds nothing to write and FileWrites stays at 1.
    /// </summary>
    private static void Frame(PrefStore store, string name)
    {
        store.SetInt("coins", store.GetInt("coins") + store.GetInt("missing"));
        store.SetFloat("speed", store.GetFloat("speed") + store.GetFloat("missing"));
        store.SetString("name", name);
        _ = store.GetString("missing");
        store.Save();
    }
}
