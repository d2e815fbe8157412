/*
 * Composes the win banner back to front: stars, ribbon, then lettering. The ribbon and the title
 * are both placed from RibbonTop, so moving that constant shifts them together while the stars
 * stay put.
 */
using SkiaSharp;

namespace ArtGen;

/// <summary>The "Stage clear!" ribbon that pops up over the finish, crowned with three stars.</summary>
public static class WinBannerArt
{
    private const int Width = 800, Height = 300;
    private const float RibbonTop = 130f;
    private const float FontSize = 64f;
    private const float TextOutline = 12f;

    public static void Generate(SpriteSink sink) => sink.Save("win_banner", Width, Height, c => Draw(c, sink.Pal));

    private static void Draw(SKCanvas c, Palette p)
    {
        StarPainter.Draw(c, p, 250, 110, 58);
        StarPainter.Draw(c, p, 550, 110, 58);
        StarPainter.Draw(c, p, 400, 82, 78);
        // Ribbon.Draw takes no position, so the canvas is moved for it; Restore must come before
        // Title, which adds RibbonTop itself.
        c.Save();
        c.Translate(0, RibbonTop);
        Ribbon.Draw(c, p);
        c.Restore();
        Title(c, p, "Stage clear!");
    }

    private static void Title(SKCanvas c, Palette p, string text)
    {
        using var font = new SKFont(Fonts.BoldSans(), FontSize);
        float width = font.MeasureText(text);
        float x = (Width - width) / 2, y = RibbonTop + 86;
        using var path = font.GetTextPath(text, new SKPoint(x, y));
        // The 12 px outline goes first; the white fill then hides its inner half, leaving 6 px
        // around each letter.
        using var outline = Painter.Stroke(p["ribbon.outline"], TextOutline);
        outline.StrokeJoin = SKStrokeJoin.Round;
        c.DrawPath(path, outline);
        using var fill = Painter.Fill(SKColors.White);
        c.DrawPath(path, fill);
    }
}
