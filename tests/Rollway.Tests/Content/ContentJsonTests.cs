/*
 * Checks which texts ContentJson.Parse accepts as content and how a refusal is worded. A repeated
 * key or broken JSON must end in a ContentException whose single fault gives the file, the place
 * and the line, while comments and trailing commas pass. The other tests hold quoted values and
 * fault texts to one line each.
 */
using System.Text.Json;
using Rollway.Engine.Content;

namespace Rollway.Tests.ContentChecks;

public sealed class ContentJsonTests
{
    [Theory]
    [InlineData("{ \"a\": 1, \"a\": 2 }", "\"a\": key given twice (line 1)")]
    [InlineData("{ \"x\": { \"b\": 1,\n \"b\": 2 } }", "\"x.b\": key given twice (line 2)")]
    [InlineData("{ \"l\": [{ \"k\": 1 }, { \"k\": 1,\n\n \"k\": 2 }] }", "\"l[1].k\": key given twice (line 3)")]
    [InlineData("{ \"l\": [1, [2, 3], { \"k\": 1, \"k\": 1 }] }", "\"l[2].k\": key given twice (line 1)")]
    [InlineData("{ // \"a\": 0,\n \"a\": 1, /* \"a\" */ \"b\": [\"a\", \"a\",], \"a\": 2, }", "\"a\": key given twice (line 2)")]
    [InlineData("{ \"a\": 1,\n \"b\": }", "not valid JSON (line 2)")]
    public void A_text_that_is_not_content_json_is_refused_in_one_line_naming_where(string text, string fault)
    {
        var e = Assert.Throws<ContentException>(() => ContentJson.Parse(text, "file.json"));

        Assert.StartsWith("file.json: " + fault, Assert.Single(e.Faults));
        Assert.DoesNotContain('\n', e.Faults[0]);
    }

    [Fact]
    public void The_same_key_in_two_objects_and_comments_and_trailing_commas_are_content_json()
    {
        var root = ContentJson.Parse("{ \"a\": { \"k\": 1 }, \"b\": [{ \"k\": 1 }, { \"k\": 2 },], // note\n }", "file.json");

        Assert.Equal(2, root.GetProperty("b")[1].GetProperty("k").GetInt32());
    }

    /// <summary>
    /// Line breaks with their indent become one space, while a long string is cut and ends in an
    /// ellipsis without its closing quote.
    /// </summary>
    [Theory]
    [InlineData("5", "5")]
    [InlineData("{\n  \"a\": [\n    1,\n    2\n  ]\n}", "{ \"a\": [ 1, 2 ] }")]
    [InlineData("\"" + "xxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxx" + "\"", "\"xxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxx…")]
    public void A_quoted_value_is_one_short_line(string json, string quoted)
    {
        using var doc = JsonDocument.Parse(json);

        Assert.Equal(quoted, ContentText.Quote(doc.RootElement));
    }

    [Fact]
    public void A_fault_that_quotes_text_with_line_breaks_is_still_one_line()
    {
        // The second fault has a space, a CR LF and two more spaces in a row, and the whole run
        // must shrink to one space.
        var e = new ContentException(["a.json: object \"two\nlines\": bad", "b.json: \r\n  fine"]);

        Assert.Equal(["a.json: object \"two lines\": bad", "b.json: fine"], e.Faults);
    }
}
