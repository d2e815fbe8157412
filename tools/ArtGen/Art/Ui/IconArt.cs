/*
 * Turns a table of glyph builders into sprites named icon_ plus the entry's name. Generate walks
 * the table, and each save callback builds its glyph, shrinks it about the middle of the canvas
 * and passes it to IconKit.Render to be painted.
 */
using SkiaSharp;

namespace ArtGen;

/// <summary>The 128x128 white icon set laid over buttons.</summary>
public static class IconArt
{
    /// <summary>
    /// Entries hold builders, not paths, because Generate disposes the path it gets. Lock needs a
    /// lambda since its optional parameters don't fit Func&lt;SKPath&gt;.
    /// </summary>
    private static readonly (string Name, Func<SKPath> Glyph)[] Icons =
    [
        ("pause", ControlGlyphs.Pause), ("play", ControlGlyphs.Play), ("home", ControlGlyphs.Home),
        ("retry", ControlGlyphs.Retry), ("next", ControlGlyphs.Next), ("quit", ControlGlyphs.Quit),
        ("music", SymbolGlyphs.Music), ("sound", SymbolGlyphs.Sound), ("tilt", SymbolGlyphs.Tilt),
        ("touch", SymbolGlyphs.Touch), ("lock", () => SymbolGlyphs.Lock()), ("left", ControlGlyphs.Left),
        ("right", ControlGlyphs.Right), ("jump", ControlGlyphs.Jump), ("back", ControlGlyphs.Back),
        ("settings", SymbolGlyphs.Settings), ("star", SymbolGlyphs.Star), ("video", SymbolGlyphs.Video),
        ("close", ControlGlyphs.Close), ("heart", SymbolGlyphs.Heart), ("keys", SymbolGlyphs.Keys),
        ("buttons", SymbolGlyphs.Buttons),
    ];

    private const float GlyphScale = 0.88f; // leaves room for the outline and drop shadow

    public static void Generate(SpriteSink sink)
    {
        foreach (var (name, glyph) in Icons)
            sink.Save($"icon_{name}", IconKit.Size, IconKit.Size, c =>
            {
                using var path = glyph();
                // Scaling about the centre keeps glyphs centred: on the 128 canvas, x 4 moves to
                // 11.2 and 124 to 116.8.
                path.Transform(SKMatrix.CreateScale(GlyphScale, GlyphScale, IconKit.Size / 2f, IconKit.Size / 2f));
                IconKit.Render(c, sink.Pal, path);
            });
    }
}
