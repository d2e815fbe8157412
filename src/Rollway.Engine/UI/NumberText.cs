using System.Globalization;

namespace Rollway.Engine.UI;

/// <summary>
/// The text of a count shown on screen. Small counts (stars, lives, a stage number) keep their
/// text once made, so a counter that changes in play does not make a new string each time.
/// </summary>
public static class NumberText
{
    private const int Kept = 1024;
    // Filled as numbers are first shown; a race only makes the same text twice.
    private static readonly string?[] Texts = new string?[Kept];

    public static string Of(int value)
    {
        if ((uint)value >= Kept) return value.ToString(CultureInfo.InvariantCulture);
        return Texts[value] ??= value.ToString(CultureInfo.InvariantCulture);
    }
}
