/*
 * Checks how PrefStore.Open recovers when prefs.json is damaged or missing, and that a leading
 * byte order mark does no harm. The tests write raw text into a TempFolder, open a store on it,
 * then compare the warnings, the loaded values and the files left on disk. Damaged text has to
 * survive under a .damaged name, while a .bak file serves as the next source of values.
 * AssertStillSaves ends two of the tests by showing that a recovered store can write again.
 */
using System.Text;
using Rollway.Engine.Store;

namespace Rollway.Tests.Store;

public class PrefStoreDamagedFileTests
{
    /// <summary>
    /// Holds no "coins" key, so a test whose damaged main file mentions coins can tell whether
    /// anything was salvaged from it.
    /// </summary>
    private const string GoodBackup = "{\"version\":1,\"int\":{\"level\":7},\"string\":{\"name\":\"Ann\"}}";

    public static TheoryData<string, string> DamagedFiles => new()
    {
        { "{\"version\":1,\"int\":{\"coins\":12", "unexpected end of data at byte 30" },
        { "{\"version\":1,\"string\":{\"name\":\"An", "unexpected end of data" },
        { "", "the file is empty" },
        { " \r\n\t", "the file is empty" },
        { "hello", "not valid JSON at line 1, column 1" },
        { "{\"version\":1,}", "not valid JSON" },
        { "{\"version\":1} {}", "unexpected data after the end at byte 14" },
        { "[1,2]", "the top level is not an object" },
        { "42", "the top level is not an object" },
        { "{\"int\":{}}", "no version" },
        { "{\"version\":2}", "unsupported version 2" },
        { "{\"version\":\"1\"}", "version is not a whole number" },
        { "{\"version\":1,\"int\":[]}", "section \"int\" is not an object" },
        { "{\"version\":1,\"ints\":{}}", "unknown section \"ints\"" },
        { "{\"version\":1,\"int\":{\"coins\":\"12\"}}", "int \"coins\" is not a whole number" },
        { "{\"version\":1,\"int\":{\"coins\":1.5}}", "int \"coins\" is not a whole number" },
        { "{\"version\":1,\"int\":{\"coins\":3000000000}}", "int \"coins\" is not a whole number" },
        { "{\"version\":1,\"float\":{\"speed\":\"fast\"}}", "float \"speed\" is not a number" },
        { "{\"version\":1,\"float\":{\"speed\":null}}", "float \"speed\" is not a number" },
        { "{\"version\":1,\"string\":{\"name\":{}}}", "string \"name\" is not text" },
        { "{\"version\":1,\"string\":{\"a\\nb\":5}}", "string \"a\\nb\" is not text" },
        { "{\"version\":1,\"string\":{\"name\":\"\\ud800\"}}", "not valid Unicode" },
        { "{\"version\":1,\"int\":{\"a\":1,\"a\":2}}", "int \"a\" appears twice" },
        { "{\"version\":1,\"version\":1}", "section \"version\" appears twice" },
    };

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void Damaged_file_is_moved_aside_with_one_warning_and_the_store_starts_empty(string content, string problem)
    {
        using var folder = new TempFolder();
        File.WriteAllText(folder.PrefsFile, content);
        var log = new WarningLog();

        var store = PrefStore.Open(folder.Path, log.Writer);

        // Single also guards the row whose key holds a line break: the message must show it
        // escaped as \n, or the warning would split into two entries.
        string line = Assert.Single(log.Lines);
        Assert.StartsWith($"warning: save file {folder.PrefsFile} is damaged (", line);
        Assert.Contains(problem, line);
        Assert.Contains($"moved it to {folder.PrefsFile}.damaged", line);
        // The moved copy must hold the exact text, so a player's data can still be recovered by
        // hand.
        Assert.Equal(content, File.ReadAllText(folder.PrefsFile + ".damaged"));
        Assert.Empty(store.Ints);
        Assert.Empty(store.Floats);
        Assert.Empty(store.Strings);
        AssertStillSaves(folder, store);
    }

    /// <summary>
    /// The two rows fail at different depths: the first is cut short, the second is well-formed
    /// JSON with text where a whole number belongs. Both must lead to the backup.
    /// </summary>
    [Theory]
    [InlineData("{\"version\":1,\"int\":{\"coins\":12")]
    [InlineData("{\"version\":1,\"int\":{\"coins\":\"12\"}}")]
    public void Damaged_file_falls_back_to_a_good_backup(string content)
    {
        using var folder = new TempFolder();
        File.WriteAllText(folder.PrefsFile, content);
        File.WriteAllText(folder.PrefsFile + ".bak", GoodBackup);
        var log = new WarningLog();

        var store = PrefStore.Open(folder.Path, log.Writer);

        // The move and the fallback share one warning, so Single would fail if each were reported
        // separately.
        Assert.EndsWith($"moved it to {folder.PrefsFile}.damaged; started from the backup {folder.PrefsFile}.bak",
            Assert.Single(log.Lines));
        Assert.Equal(7, store.GetInt("level"));
        Assert.Equal("Ann", store.GetString("name"));
        // Zero is the missing-key value. The 12 in the damaged file must not be merged into what
        // the backup supplied.
        Assert.Equal(0, store.GetInt("coins"));
    }

    [Fact]
    public void Missing_file_with_a_backup_is_restored_from_it()
    {
        using var folder = new TempFolder();
        File.WriteAllText(folder.PrefsFile + ".bak", GoodBackup);
        var log = new WarningLog();

        var store = PrefStore.Open(folder.Path, log.Writer);

        // A missing main file beside a backup is reported, since the values loaded may be older
        // than the last save.
        Assert.Contains("is missing; started from the backup", Assert.Single(log.Lines));
        Assert.Equal(7, store.GetInt("level"));
    }

    [Fact]
    public void Earlier_damaged_copies_are_never_overwritten()
    {
        using var folder = new TempFolder();
        // Occupies the first name in advance, so the two damaged files below have to take the
        // numbered names -2 and -3.
        File.WriteAllText(folder.PrefsFile + ".damaged", "first");

        foreach (var content in new[] { "second", "third" })
        {
            // Neither word is valid JSON, so each opening moves the file aside and leaves
            // prefs.json free for the next round.
            File.WriteAllText(folder.PrefsFile, content);
            PrefStore.Open(folder.Path, TextWriter.Null);
        }

        Assert.Equal("first", File.ReadAllText(folder.PrefsFile + ".damaged"));
        Assert.Equal("second", File.ReadAllText(folder.PrefsFile + ".damaged-2"));
        Assert.Equal("third", File.ReadAllText(folder.PrefsFile + ".damaged-3"));
    }

    [Fact]
    public void Damaged_file_and_damaged_backup_are_both_set_aside_in_one_warning()
    {
        using var folder = new TempFolder();
        // The main file is cut short, while the backup is valid JSON of the wrong shape. Neither
        // yields values, so the store starts empty.
        File.WriteAllText(folder.PrefsFile, "{");
        File.WriteAllText(folder.PrefsFile + ".bak", "[]");
        var log = new WarningLog();

        var store = PrefStore.Open(folder.Path, log.Writer);

        string line = Assert.Single(log.Lines);
        Assert.Contains($"the backup {folder.PrefsFile}.bak is damaged (the top level is not an object", line);
        Assert.EndsWith("started empty", line);
        Assert.Equal("{", File.ReadAllText(folder.PrefsFile + ".damaged"));
        // The backup is set aside under its own name, .bak.damaged, so it cannot collide with the
        // copy of the main file.
        Assert.Equal("[]", File.ReadAllText(folder.PrefsFile + ".bak.damaged"));
        AssertStillSaves(folder, store);
    }

    [Fact]
    public void A_byte_order_mark_from_a_text_editor_is_accepted()
    {
        using var folder = new TempFolder();
        // This encoding puts the three bytes EF BB BF before the opening brace, which a strict
        // JSON reader would reject.
        File.WriteAllText(folder.PrefsFile, GoodBackup, new UTF8Encoding(encoderShouldEmitUTF8Identifier: true));
        var log = new WarningLog();

        var store = PrefStore.Open(folder.Path, log.Writer);

        Assert.Empty(log.Lines);
        Assert.Equal(7, store.GetInt("level"));
    }

    /// <summary>
    /// Reads the value back through a second store on the same folder, because asking the first one
    /// would only prove that its memory works. It adds the key "after", so callers check for an
    /// empty store before calling it.
    /// </summary>
    private static void AssertStillSaves(TempFolder folder, PrefStore store)
    {
        store.SetInt("after", 1);
        store.Save();
        Assert.Equal(1, PrefStore.Open(folder.Path, TextWriter.Null).GetInt("after"));
    }
}
