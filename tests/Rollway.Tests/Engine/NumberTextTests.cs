using System.Globalization;
using Rollway.Engine.UI;

namespace Rollway.Tests.EngineTests;

/// <summary>A count a player can reach, however high or low, is formatted once and then shown without allocating.</summary>
public sealed class NumberTextTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(1023)]
    [InlineData(1024)]
    [InlineData(1025)]
    [InlineData(99_999)]
    [InlineData(int.MaxValue)]
    [InlineData(-1)]
    [InlineData(-1024)]
    [InlineData(-1025)]
    [InlineData(int.MinValue)]
    public void A_count_keeps_its_text_once_made(int value)
    {
        string first = NumberText.Of(value);

        long before = GC.GetAllocatedBytesForCurrentThread();
        string again = NumberText.Of(value);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(value.ToString(CultureInfo.InvariantCulture), first);
        Assert.Same(first, again);
        Assert.Equal(0, allocated);
    }
}

/// <summary>A shown count is made into text only when something reads it, as the window does when it draws.</summary>
public sealed class UiTextNumberTests
{
    [Fact]
    public void A_count_that_climbs_unread_makes_no_text_and_reads_as_its_last_value()
    {
        var text = new UiText();
        text.SetNumber(1); // the first call's own costs (the method's first run) are not the count's
        int version = text.Version;

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int n = 2_000_000; n < 2_010_000; n++) text.SetNumber(n);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.True(text.Version > version, "a host caching the drawn text must see it changed");
        Assert.Equal("2009999", text.Text);
    }

    [Theory]
    [InlineData("7", 7, "7")]     // a number after a text
    [InlineData("go", 12, "12")]
    public void Text_and_numbers_replace_each_other(string first, int number, string shown)
    {
        var text = new UiText { Text = first };
        text.SetNumber(number);
        Assert.Equal(shown, text.Text);
        text.Text = first;
        Assert.Equal(first, text.Text);
        text.SetNumber(number);
        Assert.Equal(shown, text.Text);
    }
}
