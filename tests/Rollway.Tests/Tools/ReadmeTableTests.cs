/*
 * Checks how a table is put into a text between two marker lines, and which marker layouts are
 * refused. The cases write BEGIN and END for short, and Markers swaps in the real marker lines
 * before each call.
 */
using RouteFinder;

namespace Rollway.Tests.Tools;

public sealed class ReadmeTableTests
{
    private static readonly string[] Table = ["| a |", "| 1 |"];

    /// <summary>
    /// With no markers the block joins the end after a blank line. With CRLF text the new lines
    /// must be CRLF too.
    /// </summary>
    [Theory]
    [InlineData("# Title\n\ntext\n", "# Title\n\ntext\n\nBEGIN\n| a |\n| 1 |\n\nEND\n")]
    [InlineData("top\nBEGIN\n| old |\nEND\nbottom\n", "top\nBEGIN\n| a |\n| 1 |\n\nEND\nbottom\n")]
    [InlineData("top\r\nBEGIN\r\n| old |\r\nEND\r\nbottom\r\n", "top\r\nBEGIN\r\n| a |\r\n| 1 |\r\n\r\nEND\r\nbottom\r\n")]
    public void The_table_replaces_the_block_between_its_markers_or_joins_the_end(string before, string after)
    {
        string written = ReadmeTable.Replace(Markers(before), Table, "README.md");
        Assert.Equal(Markers(after), written);
        // A second run finds the markers the first one left and must change nothing, so the tool
        // can be run repeatedly.
        Assert.Equal(written, ReadmeTable.Replace(written, Table, "README.md"));
    }

    /// <summary>
    /// A begin with no end, the two in the wrong order, and an end alone.
    /// </summary>
    [Theory]
    [InlineData("top\nBEGIN\n| old |\n")]
    [InlineData("top\nEND\n| old |\nBEGIN\n")]
    [InlineData("top\nEND\n")]
    public void Broken_markers_are_refused_in_one_line_naming_the_file(string text)
    {
        var e = Assert.Throws<ArgumentException>(() => ReadmeTable.Replace(Markers(text), Table, "README.md"));
        Assert.StartsWith("README.md: ", e.Message);
        Assert.DoesNotContain('\n', e.Message);
    }

    private static string Markers(string text) => text.Replace("BEGIN", ReadmeTable.Begin).Replace("END", ReadmeTable.End);
}
