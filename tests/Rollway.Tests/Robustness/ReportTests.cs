/*
 * Checks the JSON report the game writes: its hash, its numbers that are not finite, and writing
 * to a file that is already open. Most cases run the game inside the test process through
 * GameProgram.Run, with string writers in place of the console, and parse what comes out. One case
 * calls ReportWriter directly, because it has to set a placement by hand first. Report is shared
 * with the route hash tests, which compare its hash over two runs.
 */
using System.Text.Json;
using Rollway.Engine.Content;
using Rollway.Host;
using Rollway.Tests.Game;
using Rollway.Tests.Store;

namespace Rollway.Tests.Robustness;

public sealed class ReportTests
{
    private static readonly ContentPaths Paths = new(StageHarness.ContentRoot);

    /// <summary>
    /// Adds the headless, save folder and report options after the caller's own; "-" sends the
    /// report to the output writer, which is then parsed. A non-zero exit fails with the error text
    /// as its message. The caller disposes the document.
    /// </summary>
    internal static JsonDocument Report(string dataDir, params string[] args)
    {
        var o = new StringWriter();
        var e = new StringWriter();
        int code = GameProgram.Run([.. args, "--headless", "--data-dir", dataDir, "--report", "-"], null, o, e, Paths);
        Assert.True(code == 0, e.ToString());
        return JsonDocument.Parse(o.ToString());
    }

    /// <summary>Outputs take no exclusive lock: a reader holding the file, or another run writing the same device, is no fault.</summary>
    [Fact]
    public void A_report_is_written_while_another_program_has_the_file_open()
    {
        using var folder = new TempFolder();
        string file = Path.Combine(folder.Path, "report.json");
        // This handle lets others read and write, so the run fails only if it asks for exclusive
        // access itself.
        using var reader = new FileStream(file, FileMode.Create, FileAccess.ReadWrite, FileShare.ReadWrite);
        var e = new StringWriter();
        int code = GameProgram.Run(["--headless", "--scene", "stage1", "--frames", "3", "--data-dir", folder.Path, "--report", file], null, new StringWriter(), e, Paths);
        Assert.True(code == 0, e.ToString());
        Assert.Contains("\"hash\"", File.ReadAllText(file));
    }

    [Fact]
    public void The_hash_follows_the_placements_and_the_store()
    {
        using var folder = new TempFolder();
        using var still = Report(folder.Path, "--scene", "stage1", "--frames", "10");
        // Differs from the first run by one frame, and the next one only by a stored value; three
        // distinct hashes show that each change counts.
        using var moved = Report(folder.Path, "--scene", "stage1", "--frames", "11");
        using var keyed = Report(folder.Path, "--scene", "stage1", "--frames", "10", "--set", "int:extra=1");

        var hashes = new[] { still, moved, keyed }.Select(r => r.RootElement.GetProperty("hash").GetString()).ToArray();
        Assert.Equal(3, hashes.Distinct().Count());
    }

    [Fact]
    public void Non_finite_numbers_are_written_as_strings_in_the_report_and_the_trace()
    {
        using var folder = new TempFolder();
        // JSON has no number literal for these values, so the save holds them as strings too.
        File.WriteAllText(folder.PrefsFile, "{\"version\": 1, \"float\": {\"a\": \"NaN\", \"b\": \"Infinity\", \"c\": \"-Infinity\"}}");
        string trace = folder.In("trace.jsonl");

        using var report = Report(folder.Path, "--scene", "stage1", "--frames", "3", "--trace", trace);

        var floats = report.RootElement.GetProperty("store").GetProperty("float");
        Assert.Equal("NaN", floats.GetProperty("a").GetString());
        Assert.Equal("Infinity", floats.GetProperty("b").GetString());
        Assert.Equal("-Infinity", floats.GetProperty("c").GetString());
        // Three frames give three trace lines, and each must parse as JSON.
        Assert.Equal(3, File.ReadAllLines(trace).Select(l => JsonDocument.Parse(l)).Count());
    }

    [Fact]
    public void A_non_finite_placement_is_written_as_a_string_not_a_crash()
    {
        var h = new StageHarness("stage1");
        h.Run(2);
        // Set after the last frame, so no later step can change it before the report is written.
        h.Ball.Transform.Position = new System.Numerics.Vector2(float.NaN, float.PositiveInfinity);
        var output = new MemoryStream();

        new ReportWriter(h.Runtime, ["Ball"]).WriteReport(output, 2);

        using var report = JsonDocument.Parse(output.ToArray());
        var ball = report.RootElement.GetProperty("objects").GetProperty("Ball");
        Assert.Equal("NaN", ball.GetProperty("x").GetString());
        Assert.Equal("Infinity", ball.GetProperty("y").GetString());
    }
}
