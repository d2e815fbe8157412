/*
 * Checks that formatting content JSON changes its layout but not its values, first on text and
 * then through the command line. Each shipped JSON file becomes one theory case, and small
 * hand-written scenes pin down where lines break. The last test runs GameProgram on a temporary
 * folder and reads back the files, the error output and the exit code.
 */
using System.Text.Json.Nodes;
using Rollway.Engine.Content;
using Rollway.Host;
using Rollway.Tests.Game;

namespace Rollway.Tests.ContentChecks;

public sealed class ContentFormatterTests
{
    /// <summary>
    /// Paths are relative and in ordinal order, so the cases do not depend on where the content
    /// lies or how the disk lists it.
    /// </summary>
    public static TheoryData<string> ShippedFiles => new(Directory
        .EnumerateFiles(StageHarness.ContentRoot, "*.json", SearchOption.AllDirectories)
        .Select(f => Path.GetRelativePath(StageHarness.ContentRoot, f)).Order(StringComparer.Ordinal));

    [Theory]
    [MemberData(nameof(ShippedFiles))]
    public void Formatting_keeps_every_value_and_a_second_pass_changes_nothing(string file)
    {
        string text = File.ReadAllText(Path.Combine(StageHarness.ContentRoot, file));

        string once = ContentFormatter.Format(text);

        Assert.True(JsonNode.DeepEquals(JsonNode.Parse(text), JsonNode.Parse(once)));
        Assert.Equal(once, ContentFormatter.Format(once));
    }

    [Fact]
    public void Positions_sizes_and_short_parts_stay_on_one_line_and_long_ones_do_not()
    {
        // The trailing zero in 0.80 is there to show that a number keeps its spelling.
        const string scene = "{\"objects\": [{\"name\": \"spikes\", \"position\": [\n36.5,\n-5.6\n], \"components\": [{\"type\": \"BoxCollider2D\", \"size\": [7, 0.80]}]}]}";

        string formatted = ContentFormatter.Format(scene);
        string wide = ContentFormatter.Format("{\"comment\": \"" + new string('x', 120) + "\", \"list\": [\"" + new string('y', 120) + "\"]}");

        Assert.Contains("\"position\": [36.5, -5.6]", formatted);
        Assert.Contains("[{ \"type\": \"BoxCollider2D\", \"size\": [7, 0.80] }]", formatted);
        // The six lines are the opening brace, the comment, the list's opening bracket, its one
        // item, the closing bracket and the closing brace.
        Assert.Equal(6, wide.Split('\n', StringSplitOptions.RemoveEmptyEntries).Length);
    }

    [Fact]
    public void The_command_rewrites_a_folder_and_leaves_files_it_cannot_read()
    {
        var dir = Path.Combine(Path.GetTempPath(), "rollway-format-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            File.WriteAllText(Path.Combine(dir, "a.json"), "{\"position\": [\n1,\n2\n]}");
            // The comment makes this file unreadable to the formatter. One such file sets the exit
            // code, yet a.json beside it is still rewritten.
            File.WriteAllText(Path.Combine(dir, "b.json"), "{ // a comment\n}");
            var o = new StringWriter();
            var e = new StringWriter();

            int code = GameProgram.Run(["--format-content", dir], null, o, e, new Rollway.Engine.Content.ContentPaths(StageHarness.ContentRoot));

            Assert.Equal("{\n  \"position\": [1, 2]\n}\n", File.ReadAllText(Path.Combine(dir, "a.json")));
            Assert.Equal("{ // a comment\n}", File.ReadAllText(Path.Combine(dir, "b.json")));
            Assert.Contains("b.json", e.ToString());
            Assert.Equal(GameProgram.BadContent, code);
        }
        finally { Directory.Delete(dir, recursive: true); }
    }
}
