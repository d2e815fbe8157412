/*
 * Draws the collectables and the shield bubble around the centres of square sprites. Both
 * power-ups start from the same orb, coloured by palette entries whose names are built from a
 * kind, and then add their own emblem on top. The bubble is made of translucent layers, so that
 * what lies behind it shows through.
 */
using SkiaSharp;

namespace ArtGen;

/// <summary>Friendly collectables: the star, the two power-ups and the shield bubble.</summary>
public static class PickupArt
{
    private const int Size = 120;
    private const float C = Size / 2f;
    private const float OrbRadius = 48f;

    public static void Generate(SpriteSink sink)
    {
        var p = sink.Pal;
        sink.Save("star", Size, Size, c => StarPainter.Draw(c, p, C, C + 3, 55));
        sink.Save("power_big", Size, Size, c => PowerBig(c, p));
        sink.Save("power_shield", Size, Size, c => PowerShield(c, p));
        sink.Save("shield_bubble", 256, 256, c => Bubble(c, p, 128));
    }

    /// <summary>A glossy orb with an outer halo; the emblem is drawn on top by the caller.</summary>
    private static void Orb(SKCanvas c, Palette p, string kind)
    {
        // A new kind needs palette entries for its plain name and for the _glow, _light, _dark and
        // _outline forms.
        var halo = p[$"power.{kind}_glow"];
        // The halo holds alpha 150 out to radius 42, which the orb hides, and fades to nothing at
        // 60, the sprite's edge. At the orb's edge, radius 48, about 100 is left.
        using var glow = Painter.Fill(Grad.Radial(C, C, C, [halo.WithAlpha(150), halo.WithAlpha(0)], [0.7f, 1f]));
        c.DrawCircle(C, C, C, glow);
        using var orb = Shapes.Circle(C, C, OrbRadius);
        var fill = Grad.Radial(C - 14, C - 18, OrbRadius * 1.5f, p[$"power.{kind}_light"], p[$"power.{kind}"], p[$"power.{kind}_dark"]);
        Painter.Outlined(c, orb, fill, p[$"power.{kind}_outline"]);
        Painter.Gloss(c, SKRect.Create(C - 36, C - 42, 48, 30), 200);
    }

    private static void PowerBig(SKCanvas c, Palette p)
    {
        Orb(c, p, "big");
        // Both chevrons share one path so that all of the dark outline is laid down before any
        // white. Drawn one by one, the second outline would cut into the first chevron's white.
        // The widths 25 and 13 leave a 6 px border.
        using var chevrons = new SKPath();
        Chevron(chevrons, C + 4);
        Chevron(chevrons, C + 26);
        using var stroke = Painter.Stroke(p["power.big_outline"], 25);
        c.DrawPath(chevrons, stroke);
        using var white = Painter.Stroke(SKColors.White, 13);
        c.DrawPath(chevrons, white);
    }

    private static void Chevron(SKPath path, float y)
    {
        // MoveTo begins a new contour, so a second call does not join its chevron to the first.
        path.MoveTo(C - 20, y);
        path.LineTo(C, y - 20);
        path.LineTo(C + 20, y);
    }

    private static void PowerShield(SKCanvas c, Palette p)
    {
        Orb(c, p, "shield");
        using var shield = ShieldShape(C, C + 2, 27);
        Painter.Outlined(c, shield, Grad.Vertical(C - 27, C + 30, SKColors.White, p["power.shield_emblem"]), p["power.shield_outline"], 5);
        // Tints the right half only, from the centre line outwards; the rectangle is larger than
        // the shield and the clip trims it.
        using var split = Painter.Fill(p["power.shield_emblem"].WithAlpha(140));
        Painter.Clipped(c, shield, () => c.DrawRect(new SKRect(C, C - 30, C + 30, C + 35), split));
    }

    /// <summary>
    /// The left side mirrors the right around cx. The shape runs from cy - r to cy + 1.1 r, so with
    /// r = 27 it is 54 wide and nearly 57 tall. The caller owns the returned path and must dispose
    /// it.
    /// </summary>
    public static SKPath ShieldShape(float cx, float cy, float r)
    {
        var path = new SKPath();
        path.MoveTo(cx, cy - r);
        path.QuadTo(cx + r * 0.55f, cy - r * 0.72f, cx + r, cy - r * 0.7f);
        path.CubicTo(cx + r, cy + r * 0.1f, cx + r * 0.65f, cy + r * 0.75f, cx, cy + r * 1.1f);
        path.CubicTo(cx - r * 0.65f, cy + r * 0.75f, cx - r, cy + r * 0.1f, cx - r, cy - r * 0.7f);
        path.QuadTo(cx - r * 0.55f, cy - r * 0.72f, cx, cy - r);
        path.Close();
        return path;
    }

    /// <summary>See-through bubble: clear middle, tinted edge, bright rim and a window-like highlight.</summary>
    private static void Bubble(SKCanvas c, Palette p, float cx)
    {
        const float R = 118f;
        var tint = p["bubble.tint"];
        // Alpha rises slowly from 20 to 40 over the first 70 percent of the radius, then quickly
        // to 120, which keeps the middle clear.
        using var body = Painter.Fill(Grad.Radial(cx, cx, R, [tint.WithAlpha(20), tint.WithAlpha(40), tint.WithAlpha(120)], [0f, 0.7f, 1f]));
        c.DrawCircle(cx, cx, R, body);
        // The blurred stroke goes under the crisp rim on the same circle, so it shows as a soft
        // glow to either side.
        using var glow = Painter.Stroke(p["bubble.rim"].WithAlpha(140), 12);
        glow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 4);
        c.DrawCircle(cx, cx, R - 2, glow);
        using var rim = Painter.Stroke(p["bubble.rim"].WithAlpha(230), 5);
        c.DrawCircle(cx, cx, R - 2, rim);
        using var shine = Painter.Stroke(SKColors.White.WithAlpha(200), 9);
        // Skia measures arc angles clockwise from the right, so 200 to 255 lies at the upper left;
        // the fainter-looking short arc below, 20 to 45, lies opposite at the lower right.
        c.DrawArc(new SKRect(cx - R + 18, cx - R + 18, cx + R - 18, cx + R - 18), 200, 55, false, shine);
        using var dot = Painter.Fill(SKColors.White.WithAlpha(210));
        c.DrawCircle(Shapes.Polar(cx, cx, R - 18, 270), 5, dot);
        c.DrawArc(new SKRect(cx - R + 18, cx - R + 18, cx + R - 18, cx + R - 18), 20, 25, false, shine);
    }
}
