/*
 * Paints one square body texture per theme, each as a stack of layers from a flat base up to small
 * details. Generate pairs each theme with its painter, and Save turns the theme into the sprite
 * name. Night and Beach start from the shared Earthy soil and add their own details; volcano and
 * factory are drawn by other classes. Layers in a painter mostly share one Random, so adding or
 * moving a random step changes the layers after it.
 */
using SkiaSharp;

namespace ArtGen;

/// <summary>Seamless 240x240 body textures for the ground blocks of each theme.</summary>
public static class GroundFillArt
{
    public const int Size = 240;

    public static void Generate(SpriteSink sink)
    {
        var p = sink.Pal;
        Save(sink, "meadow", c => Earthy(c, p, "meadow", 16));
        Save(sink, "snow", c => Snow(c, p));
        Save(sink, "desert", c => Desert(c, p));
        Save(sink, "night", c => Night(c, p));
        Save(sink, "beach", c => Beach(c, p));
        Save(sink, "volcano", c => VolcanoFill.Draw(c, p, Size));
        Save(sink, "factory", c => FactoryFill.Draw(c, p, Size));
    }

    private static void Save(SpriteSink sink, string theme, Action<SKCanvas> draw) =>
        sink.Save($"ground_{theme}_fill", Size, Size, draw);

    /// <summary>
    /// The theme name selects both the Random and the colours, so a new theme needs soil,
    /// soil_dark, soil_light, pebble and pebble_rim entries in the palette.
    /// </summary>
    private static void Earthy(SKCanvas c, Palette p, string theme, int pebbles)
    {
        var rng = Rng.For(theme + "_fill");
        TextureKit.Base(c, p[$"{theme}.soil"], Size);
        TextureKit.Patches(c, rng, Size, p[$"{theme}.soil_dark"], 9, 34);
        TextureKit.Patches(c, rng, Size, p[$"{theme}.soil_light"].WithAlpha(120), 6, 22);
        TextureKit.Specks(c, rng, Size, 40, 2.5f, p[$"{theme}.soil_dark"]);
        TextureKit.Pebbles(c, rng, Size, pebbles, 6, 13, p[$"{theme}.pebble"], p[$"{theme}.pebble_rim"]);
    }

    private static void Snow(SKCanvas c, Palette p)
    {
        var rng = Rng.For("snow_fill");
        TextureKit.Base(c, p["snow.soil"], Size);
        TextureKit.Patches(c, rng, Size, p["snow.soil_dark"], 10, 36);
        TextureKit.Patches(c, rng, Size, p["snow.soil_light"], 6, 26);
        using var layer = Painter.Stroke(p["snow.soil_dark"], 3);
        // Lines at 30, 90, 150 and 210 keep the 60 pixel spacing across the tile border, as 210 to
        // 270 is the next tile's first line. The count times the step must equal Size.
        for (int i = 0; i < 4; i++) Ripple(c, layer, 30 + i * 60, rng);
        Scatter.Tile(c, rng, Size, 9, (x, y, r) => IceChunk(c, p, r, x, y));
        TextureKit.Specks(c, rng, Size, 26, 2f, SKColors.White);
    }

    private static void IceChunk(SKCanvas c, Palette p, Random rng, float x, float y)
    {
        // Size and shape come from the Random that Scatter.Tile passes to the callback, not from
        // the one Snow holds.
        using var lump = TextureKit.Lump(rng, x, y, rng.Range(9, 16), 5, 0.75f, 0.15f);
        Painter.Outlined(c, lump, Grad.Linear(x - 10, y - 10, x + 10, y + 10, SKColors.White, p["snow.ice"]), p["snow.ice_rim"], 2.5f);
    }

    private static void Desert(SKCanvas c, Palette p)
    {
        var rng = Rng.For("desert_fill");
        TextureKit.Base(c, p["desert.soil"], Size);
        TextureKit.Patches(c, rng, Size, p["desert.soil_dark"], 8, 38);
        using var ripple = Painter.Stroke(p["desert.soil_dark"], 4);
        for (int i = 0; i < 6; i++) Ripple(c, ripple, 20 + i * 40, rng);
        TextureKit.Specks(c, rng, Size, 50, 2f, p["desert.soil_light"]);
        TextureKit.Pebbles(c, rng, Size, 7, 5, 9, p["desert.pebble"], p["desert.pebble_rim"]);
    }

    /// <summary>One wind ripple across the tile; whole sine periods keep it seamless.</summary>
    private static void Ripple(SKCanvas c, SKPaint paint, float y, Random rng)
    {
        // The random phase makes ripples differ from one another. The fine wave is built around 0,
        // so the sum stays centred on y and strays from it by at most 9.
        var broad = Bands.Wave(Size, y, 2, 6, rng.Range(0, 6.28f));
        var fine = Bands.Wave(Size, 0, 4, 3);
        using var path = new SKPath();
        path.MoveTo(-10, broad(-10) + fine(-10));
        // The path runs past both tile edges, from -10 to 248, so the stroke's ends stay out of
        // sight.
        for (float x = -10; x <= Size + 10; x += 3) path.LineTo(x, broad(x) + fine(x));
        Wrap.Both(c, Size, Size, () => c.DrawPath(path, paint));
    }

    private static void Night(SKCanvas c, Palette p)
    {
        Earthy(c, p, "night", 12);
        // A second Random keeps the glows independent of how many values Earthy uses.
        var rng = Rng.For("night_glow");
        Scatter.Tile(c, rng, Size, 10, (x, y, r) =>
        {
            // The colour fades to its own transparent version at radius 8, the circle's edge, so
            // the spot has no rim.
            using var glow = Painter.Fill(Grad.Radial(x, y, 8, p["night.glow"], p["night.glow"].WithAlpha(0)));
            c.DrawCircle(x, y, 8, glow);
        });
    }

    private static void Beach(SKCanvas c, Palette p)
    {
        Earthy(c, p, "beach", 6);
        var rng = Rng.For("beach_shells");
        Scatter.Tile(c, rng, Size, 5, (x, y, r) => Shell(c, p, x, y, r.Range(-40, 40)));
        TextureKit.Specks(c, rng, Size, 14, 3f, p["beach.soil_dark"]);
    }

    private static void Shell(SKCanvas c, Palette p, float x, float y, float tilt)
    {
        c.Save();
        // The tilt turns the canvas about the shell's own centre; the Restore at the end is needed
        // or later drawing would be tilted too.
        c.RotateDegrees(tilt, x, y);
        using var fan = new SKPath();
        fan.MoveTo(x, y + 7);
        // With no forced move, ArcTo draws a line from the hinge to the arc's start, and Close
        // adds the other side. The arc runs from 200 to 340 degrees, which is the upper part of
        // the circle.
        fan.ArcTo(new SKRect(x - 11, y - 9, x + 11, y + 13), 200, 140, false);
        fan.Close();
        Painter.Outlined(c, fan, Grad.Vertical(y - 9, y + 7, p["beach.shell"], p["beach.shell_dark"]), p["beach.pebble_rim"], 2.5f);
        using var rib = Painter.Stroke(p["beach.shell_dark"], 2);
        // The outermost ribs end 8 across and 5 up, about 10.6 from the arc's centre at y + 2,
        // just inside its radius of 11.
        for (int i = -2; i <= 2; i++) c.DrawLine(x, y + 6, x + i * 4, y - 5, rib);
        c.Restore();
    }
}
