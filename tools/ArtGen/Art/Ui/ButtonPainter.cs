/*
 * Draws a button as two stacked rounded shapes: an outlined body in the lip colour, and a shorter
 * face over its upper part. The strip left uncovered below the face is the visible lip. Colours
 * are looked up by name, so the palette needs the plain, _light, _lip and _outline entries for
 * each button colour used.
 */
using SkiaSharp;

namespace ArtGen;

/// <summary>Chunky 3D buttons: a glossy face sitting on a darker lip, the lip shrinking when pressed.</summary>
public static class ButtonPainter
{
    public const float Lip = 8f;
    private const float PressedLip = 3f;
    private const float PressDarken = 0.1f;

    public static void Draw(SKCanvas c, Palette p, string color, float w, float h, float radius, bool pressed)
    {
        float o = Painter.Outline, lip = pressed ? PressedLip : Lip;
        // Pressing lowers the top by 5 and shrinks the lip from 8 to 3, so the face moves down but
        // keeps its height, and the bottom edge stays still.
        float top = o + (Lip - lip);
        var whole = new SKRect(o, top, w - o, h - o);
        var face = new SKRect(o, top, w - o, h - o - lip);
        using var body = Shapes.RoundRect(whole, radius);
        Painter.Outlined(c, body, p[$"btn.{color}_lip"], p[$"btn.{color}_outline"]);
        Face(c, p, color, face, radius, pressed ? PressDarken : 0);
    }

    private static void Face(SKCanvas c, Palette p, string color, SKRect r, float radius, float darken)
    {
        var light = Painter.Mix(p[$"btn.{color}_light"], SKColors.Black, darken);
        var main = Painter.Mix(p[$"btn.{color}"], SKColors.Black, darken);
        using var face = Shapes.RoundRect(r, radius);
        using var fill = Painter.Fill(Grad.Vertical(r.Top, r.Bottom, light, main));
        c.DrawPath(face, fill);
        Painter.Clipped(c, face, () =>
        {
            Painter.BottomRim(c, face, 6, Painter.Mix(main, SKColors.Black, 0.12f).WithAlpha(160));
            Painter.TopRim(c, face, 5, SKColors.White.WithAlpha(110));
        });
        // The gloss starts 8 down and ends at 42% of the height, so a face must be taller than
        // about 19.
        var gloss = new SKRect(r.Left + radius * 0.35f, r.Top + 8, r.Right - radius * 0.35f, r.Top + r.Height * 0.42f);
        using var shine = Painter.Fill(Grad.Vertical(gloss.Top, gloss.Bottom, SKColors.White.WithAlpha(90), SKColors.White.WithAlpha(0)));
        c.DrawRoundRect(gloss, radius * 0.6f, radius * 0.6f, shine);
    }
}
