/*
 * Repeats a drawing one tile to either side, so what leaves one edge enters at the opposite one.
 * The action runs once per copy and must draw the same thing each time.
 */
using SkiaSharp;

namespace ArtGen;

/// <summary>Draws an element at every tile offset so textures stay seamless across their edges.</summary>
public static class Wrap
{
    public static void Both(SKCanvas canvas, float width, float height, Action draw)
    {
        // Nine copies cover edges and corners. In a 100 px tile, a circle of radius 5 at x = 98
        // also appears at -2 and fills the first 3 px.
        for (int ox = -1; ox <= 1; ox++)
            for (int oy = -1; oy <= 1; oy++)
                Shifted(canvas, ox * width, oy * height, draw);
    }

    public static void Horizontal(SKCanvas canvas, float width, Action draw)
    {
        for (int ox = -1; ox <= 1; ox++)
            Shifted(canvas, ox * width, 0, draw);
    }

    private static void Shifted(SKCanvas canvas, float dx, float dy, Action draw)
    {
        canvas.Save();
        canvas.Translate(dx, dy);
        draw();
        canvas.Restore();
    }
}
