using System.Collections.Concurrent;
using System.Globalization;

namespace Rollway.Engine.UI;

/// <summary>
/// The text of a count shown on screen. Every count keeps its text once made, so a counter that
/// changes in play does not make a new string each time, however high it climbs. Texts are kept in
/// pages of consecutive numbers, made only for the numbers shown.
/// </summary>
public static class NumberText
{
    private const int PageBits = 10;
    private const int PageSize = 1 << PageBits;
    // Filled as numbers are first shown; a race only makes the same text twice.
    private static readonly ConcurrentDictionary<int, string?[]> Pages = new();

    public static string Of(int value)
    {
        var page = Pages.GetOrAdd(value >> PageBits, static _ => new string?[PageSize]);
        return page[value & (PageSize - 1)] ??= value.ToString(CultureInfo.InvariantCulture);
    }
}
