using Rollway.Engine.Core;
using Rollway.Engine.FileSystem;
using Rollway.Host;
using Rollway.Tests.Robustness;
using Rollway.Tests.Store;

namespace Rollway.Tests.HostTests;

/// <summary>
/// The player's settings file is read at start-up and again before each save (to keep the keys the game
/// does not own): a FIFO in its place costs one warning each time, never a wait, and is never replaced.
/// </summary>
public sealed class SettingsReadFaultTests
{
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(60);

    public static TheoryData<string> Readers => new() { "desktop load", "desktop save", "account settings" };

    [Theory]
    [MemberData(nameof(Readers))]
    public async Task A_fifo_as_the_settings_file_is_one_warning(string reader)
    {
        using var dir = new TempFolder();
        string file = dir.In("settings.json"), defaults = dir.In("defaults.json");
        File.WriteAllText(defaults, """{ "appID": "a" }""");
        BadFile.Make(BadFile.Fifo, file);
        var warnings = new StringWriter();

        await Task.Run(() =>
        {
            switch (reader)
            {
                case "desktop load": DesktopSettings.Load(file, warnings); break;
                case "desktop save": Assert.False(new DesktopSettings().Save(file, warnings)); break;
                default: Assert.Equal("a", GameSettings.Load(defaults, file, warnings).Get("appID")); break;
            }
        }).WaitAsync(Limit);

        string line = Assert.Single(warnings.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains($"{file} ", line);
        Assert.Contains("is a FIFO, not a regular file", line);
        Assert.False(File.Exists(file + ".tmp"));
        Assert.Throws<FileReadException>(() => BoundedFile.ReadBytes(file));
    }
}
