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
