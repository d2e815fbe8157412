/*
 * Fills a square tile with bevelled plates over a seam-coloured base. Draw divides the tile into
 * cells and Plate paints one cell from the bottom layer up: bevel, face, streaks, rivets. Plates
 * must be square, since Brush uses the width to space streaks in both directions.
 */
using SkiaSharp;

namespace ArtGen;

/// <summary>Riveted steel plates, two by two, bevelled so each plate reads as a separate panel.</summary>
public static class FactoryFill
{
    private const int Plates = 2;
    private const float Bevel = 6f;
    private const float Seam = 3f;
    private const float RivetInset = 14f;
    private const float RivetRadius = 6f;

    public static void Draw(SKCanvas c, Palette p, float size)
    {
        TextureKit.Base(c, p["factory.seam"], size);
        float plate = size / Plates;
        // Insetting each plate by half a seam leaves 1.5 pixels at the tile's border, which makes
        // a full 3 with the next tile. The streak direction alternates like a chessboard, and that
        // carries on across tiles only while Plates is even.
        for (int i = 0; i < Plates; i++)
            for (int j = 0; j < Plates; j++)
                Plate(c, p, SKRect.Create(i * plate + Seam / 2, j * plate + Seam / 2, plate - Seam, plate - Seam), (i + j) % 2 == 0);
    }

    private static void Plate(SKCanvas c, Palette p, SKRect r, bool brushedAcross)
    {
        using var face = Painter.Fill(Grad.Linear(r.Left, r.Top, r.Right, r.Bottom, p["factory.plate_light"], p["factory.plate"]));
        using var light = Painter.Fill(p["factory.bevel_light"]);
        using var dark = Painter.Fill(p["factory.bevel_dark"]);
        c.DrawRect(r, dark);
        // The light shape covers the top and left over the dark square, with mitred corners. Its
        // diagonal inner side is hidden by the face drawn next, leaving a 6 pixel frame.
        using var lit = Shapes.Polygon(new(r.Left, r.Bottom), new(r.Left, r.Top), new(r.Right, r.Top),
            new(r.Right - Bevel, r.Top + Bevel), new(r.Left + Bevel, r.Bottom - Bevel));
        c.DrawPath(lit, light);
        c.DrawRect(SKRect.Inflate(r, -Bevel, -Bevel), face);
        Brush(c, p, SKRect.Inflate(r, -Bevel, -Bevel), brushedAcross);
        // Corners measures from the plate's outer edge: an inset of 14 less the radius of 6 leaves
        // 8, so the head clears the bevel by 2. Drawn last, rivets cover the streaks.
        foreach (var (x, y) in Corners(r)) Rivet(c, p, x, y);
    }

    private static IEnumerable<(float, float)> Corners(SKRect r) =>
    [
        (r.Left + RivetInset, r.Top + RivetInset), (r.Right - RivetInset, r.Top + RivetInset),
        (r.Left + RivetInset, r.Bottom - RivetInset), (r.Right - RivetInset, r.Bottom - RivetInset),
    ];

    /// <summary>Faint brushed-metal streaks so the plates are not flat grey.</summary>
    private static void Brush(SKCanvas c, Palette p, SKRect r, bool across)
    {
        using var streak = Painter.Stroke(p["factory.plate_light"].WithAlpha(90), 1.5f);
        // For a 240 tile the face is 105 wide, so k runs from 8 to 98 and gives 11 streaks.
        for (float k = 8; k < r.Width - 4; k += 9)
        {
            if (across) c.DrawLine(r.Left + 6, r.Top + k, r.Right - 6, r.Top + k, streak);
            else c.DrawLine(r.Left + k, r.Top + 6, r.Left + k, r.Bottom - 6, streak);
        }
    }

    private static void Rivet(SKCanvas c, Palette p, float x, float y)
    {
        using var shadow = Painter.Fill(p["factory.bevel_dark"]);
        c.DrawCircle(x + 1.5f, y + 2, RivetRadius + 1, shadow);
        using var head = Painter.Fill(Grad.Radial(x - 2, y - 2, RivetRadius * 1.4f, p["factory.bevel_light"], p["factory.plate"]));
        c.DrawCircle(x, y, RivetRadius, head);
    }
}
