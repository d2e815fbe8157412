/*
 * Appends rows to a results file in a temporary folder and reads the text back, then checks the
 * quoting of single fields on its own.
 */
using Rollway.Bench.Results;

namespace Rollway.Tests.Bench;

/// <summary>A machine's results file keeps one header and every run's lines, in order, as valid CSV.</summary>
public sealed class ResultsFileTests
{
    [Fact]
    public void Runs_append_below_one_header_and_a_note_with_commas_stays_one_field()
    {
        var dir = Directory.CreateTempSubdirectory("rollway-results");
        try
        {
            // The bench and results folders do not exist yet, so writing the file has to create
            // them.
            var file = new ResultsFile(Path.Combine(dir.FullName, "bench", "results", "box.csv"));
            var said = new StringWriter();
            file.Append(new ResultRow("bench", "stage1", "") { FramesPerSecond = 812345.6, BytesPerFrame = 0, P50Micros = 1.234, P99Micros = 1.6, Notes = "physics 65 %, settled" }, said);
            file.Append(new ResultRow("bench-render", "stage3", "") { P50Micros = 900 }, said);
            var lines = File.ReadAllLines(file.Path);
            Assert.Equal(ResultsFile.Header, lines[0]);
            Assert.Equal(3, lines.Length);
            // A plain split is enough for the fields checked here, because the one field with a
            // comma, the note, stands last.
            var first = lines[1].Split(',');
            // Figures are rounded to a fixed number of decimals: 812345.6 gives 812346, 0 gives
            // 0.0 and 1.234 gives 1.23.
            Assert.Equal(("bench", "stage1", "812346", "0.0", "1.23"), (first[2], first[3], first[5], first[6], first[7]));
            Assert.EndsWith(",\"physics 65 %, settled\"", lines[1]);
            // A figure the command does not measure stays empty rather than zero.
            Assert.Equal("", lines[2].Split(',')[5]);
            Assert.Contains(file.Path, said.ToString());
        }
        finally { dir.Delete(recursive: true); }
    }

    [Theory]
    [InlineData("plain", "plain")]
    [InlineData("a, b", "\"a, b\"")]
    [InlineData("say \"hi\"", "\"say \"\"hi\"\"\"")]
    public void Fields_are_quoted_only_when_they_must_be(string text, string field) => Assert.Equal(field, ResultsFile.Field(text));
}
