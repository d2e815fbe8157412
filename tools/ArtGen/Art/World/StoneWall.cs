/*
 * Draws the wall from back to front: a mortar-coloured body, the blocks clipped to it, then the
 * cap over its top edge. Mortar is never drawn as lines; it is the body showing through the gaps
 * between blocks. One generator with a fixed seed runs through all blocks, so the same size gives
 * the same wall each time.
 */
using SkiaSharp;

namespace ArtGen;

/// <summary>A tall stone gate wall: staggered blocks with bevels, capped by a heavier top stone.</summary>
public static class StoneWall
{
    private const float Row = 56f;
    private const float Mortar = 4f;
    /// <summary>
    /// The cap reaches 1 px further out than the body, to x = 6, so its 6 px outline ends at x = 0.
    /// A smaller inset would push it past the left edge.
    /// </summary>
    private const float Inset = 7f;

    public static void Draw(SKCanvas c, Palette p, float w, float h)
    {
        var body = new SKRect(Inset, Inset + 18, w - Inset, h - 2);
        using var wall = Shapes.RoundRect(body, 6);
        Painter.Outlined(c, wall, p["stone.mortar"], p["stone.outline"]);
        var rng = Rng.For("wall_stone");
        Painter.Clipped(c, wall, () => Blocks(c, p, body, rng));
        using var cap = Shapes.RoundRect(new SKRect(Inset - 1, Inset, w - Inset + 1, Inset + 34), 8);
        Painter.Outlined(c, cap, Grad.Vertical(Inset, Inset + 34, p["stone.light"], p["stone.face"]), p["stone.outline"]);
        Painter.Clipped(c, cap, () => Painter.BottomRim(c, cap, 6, p["stone.dark"]));
    }

    private static void Blocks(SKCanvas c, Palette p, SKRect body, Random rng)
    {
        int rowIndex = 0;
        // The cap ends at y = 41 and its outline at 47; the first row starts at 25 + 24 = 49, just
        // below.
        for (float y = body.Top + 24; y < body.Bottom; y += Row, rowIndex++)
        {
            // A block is half the body wide, so a quarter of the body shifts odd rows by half a
            // block. Their end blocks overhang the sides and rely on the caller's clip.
            float offset = rowIndex % 2 == 0 ? 0 : -body.Width / 4;
            for (float x = body.Left + offset; x < body.Right; x += body.Width / 2)
                Block(c, p, new SKRect(x + Mortar / 2, y + Mortar / 2, x + body.Width / 2 - Mortar / 2, y + Row - Mortar / 2), rng);
        }
    }

    private static void Block(SKCanvas c, Palette p, SKRect r, Random rng)
    {
        // Each block takes its shade first and its crack chance second from the shared generator,
        // so an extra draw here would change every later block.
        var face = Painter.Mix(p["stone.face"], p["stone.light"], rng.Range(0, 0.4f));
        using var block = Shapes.RoundRect(r, 6);
        using var fill = Painter.Fill(Grad.Vertical(r.Top, r.Bottom, Painter.Mix(face, SKColors.White, 0.15f), face));
        c.DrawPath(block, fill);
        Painter.Clipped(c, block, () => Painter.BottomRim(c, block, 6, p["stone.dark"]));
        using var crack = Painter.Stroke(p["stone.dark"], 2.5f);
        if (rng.Next(3) == 0)
            c.DrawLine(r.Left + r.Width * 0.3f, r.Top + 8, r.Left + r.Width * 0.45f, r.MidY + 6, crack);
    }
}
