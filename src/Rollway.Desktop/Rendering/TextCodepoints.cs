namespace Rollway.Desktop.Rendering;

/// <summary>The characters the font atlas holds: Latin text plus the few symbols menus use.</summary>
public static class TextCodepoints
{
    private const string Extras = "–—−‘’“”•…€™←↑→↓★☆✓✔✕✖×÷♪♫●○▶◀■□";

    public static int[] All()
    {
        var list = new List<int>();
        for (int c = 0x20; c <= 0x7e; c++) list.Add(c);
        for (int c = 0xa0; c <= 0x17f; c++) list.Add(c);
        foreach (var rune in Extras.EnumerateRunes()) list.Add(rune.Value);
        return list.ToArray();
    }
}
