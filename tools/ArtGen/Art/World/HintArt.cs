/*
 * Saves the tutorial overlays, leaving the hand and tilt hint to their own painters and drawing
 * the downward arrow here.
 */
using SkiaSharp;

namespace ArtGen;

/// <summary>Tutorial overlays: the tapping hand, the tilt-the-phone hint and the bouncing arrow.</summary>
public static class HintArt
{
    public static void Generate(SpriteSink sink)
    {
        var p = sink.Pal;
        sink.Save("hand", 140, 160, c => GlovePainter.PointingHand(c, p));
        sink.Save("tilt_hint", 300, 200, c => TiltHint.Draw(c, p));
        sink.Save("arrow", 120, 140, c => Arrow(c, p));
    }

    private static void Arrow(SKCanvas c, Palette p)
    {
        // Symmetrical about x = 60, with a 44 px shaft and a 100 px head. The 10 px left around it
        // in the 120 by 140 sprite gives the outline room.
        using var raw = Shapes.Polygon(new(38, 10), new(82, 10), new(82, 66), new(110, 66), new(60, 130), new(10, 66), new(38, 66));
        using var arrow = Shapes.Rounded(raw, 9);
        Painter.Outlined(c, arrow, Grad.Vertical(10, 130, p["arrow.light"], p["arrow.dark"]), p["arrow.outline"]);
        Painter.Clipped(c, arrow, () => Painter.BottomRim(c, arrow, 8, p["arrow.shade"]));
        Painter.Gloss(c, SKRect.Create(42, 14, 22, 40), 200);
    }
}
