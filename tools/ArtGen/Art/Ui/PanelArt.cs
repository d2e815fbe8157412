/*
 * Paints menu panels and level buttons into the sink, leaving the ribbon and button bodies to
 * their own painters. Panel works from back to front: shadow, outlined frame, inset face, then the
 * light rims, so its steps must keep their order.
 */
using SkiaSharp;

namespace ArtGen;

/// <summary>The cream menu panel, the ribbon header and the level-select buttons.</summary>
public static class PanelArt
{
    private const float Border = 18f;
    private const float Radius = 56f;

    public static void Generate(SpriteSink sink)
    {
        var p = sink.Pal;
        // The 34 units left under the panel, against 14 above, hold the shadow, which reaches 822
        // of 840 before its blur.
        sink.Save("panel", 1120, 840, c => Panel(c, p, new SKRect(24, 14, 1096, 806)));
        // The settings panel: two columns of rows.
        sink.Save("panel_wide", 1700, 840, c => Panel(c, p, new SKRect(24, 14, 1676, 806)));
        sink.Save("panel_header", 800, 160, c => Ribbon.Draw(c, p));
        sink.Save("btn_level", 200, 200, c => ButtonPainter.Draw(c, p, "level", 200, 200, 44, false));
        sink.Save("btn_level_locked", 200, 200, c => LockedLevel(c, p));
    }

    private static void Panel(SKCanvas c, Palette p, SKRect r)
    {
        using var shadow = Painter.Blurred(SKColors.Black.WithAlpha(110), 12);
        c.DrawRoundRect(SKRect.Create(r.Left + 4, r.Top + 16, r.Width - 8, r.Height), Radius, Radius, shadow);
        using var frame = Shapes.RoundRect(r, Radius);
        Painter.Outlined(c, frame, Grad.Vertical(r.Top, r.Bottom, p["panel.border_light"], p["panel.border"]), p["panel.outline"]);
        var inner = SKRect.Inflate(r, -Border, -Border);
        // The corner radius shrinks with the inset, 56 - 10.8 = 45.2, so the border keeps an even
        // look round the corners.
        using var face = Shapes.RoundRect(inner, Radius - Border * 0.6f);
        using var edge = Painter.Stroke(p["panel.border_dark"], 6);
        // The stroke straddles the face's edge and the fill goes over its inner half, leaving
        // about 3 units as a dark line outside.
        c.DrawPath(face, edge);
        using var fill = Painter.Fill(Grad.Vertical(inner.Top, inner.Bottom, p["panel.face_light"], p["panel.face"]));
        c.DrawPath(face, fill);
        Painter.Clipped(c, face, () => Painter.TopRim(c, face, 10, p["panel.face_shade"]));
        Painter.Clipped(c, frame, () => Painter.TopRim(c, frame, 5, p["panel.border_light"]));
    }

    private static void LockedLevel(SKCanvas c, Palette p)
    {
        ButtonPainter.Draw(c, p, "locked", 200, 200, 44, false);
        // The lock is placed by its own arguments, without the shrink IconArt applies.
        IconKit.Render(c, p, SymbolGlyphs.Lock(100, 94, 1.05f));
    }
}
