using SkiaSharp;

namespace ArtGen;

/// <summary>
/// 240x72 strips drawn along the top of every ground block. The block's surface sits at
/// <see cref="Surface"/>; anything above it (grass blades, rocks) sticks out.
/// </summary>
public static class GroundTopArt
{
    public const int Width = 240;
    public const int Height = 72;
    public const float Surface = 20f;

    public static void Generate(SpriteSink sink)
    {
        var p = sink.Pal;
        Save(sink, "meadow", c => GrassTop.Draw(c, p, "meadow", Rng.For("meadow_top")));
        Save(sink, "snow", c => SnowTop.Draw(c, p));
        Save(sink, "desert", c => SandTop.Draw(c, p));
        Save(sink, "night", c => MossTop.Draw(c, p));
        Save(sink, "beach", c => BeachTop.Draw(c, p));
        Save(sink, "volcano", c => ScorchTop.Draw(c, p));
        Save(sink, "factory", c => HazardTrimTop.Draw(c, p));
    }

    private static void Save(SpriteSink sink, string theme, Action<SKCanvas> draw) =>
        sink.Save($"ground_{theme}_top", Width, Height, draw);

    /// <summary>Soft shade cast by the edge strip onto the ground body below it.</summary>
    public static void DropShade(SKCanvas c, Func<float, float> bottom, float depth = 10)
    {
        using var band = Bands.Between(Width, x => bottom(x) - 4, x => bottom(x) + depth);
        Painter.Glow(c, band, SKColors.Black.WithAlpha(70), 4);
    }

    /// <summary>Fills and outlines an edge band, with a light lip under its top edge.</summary>
    public static void Band(SKCanvas c, SKPath band, SKShader fill, SKColor outline, SKColor lip)
    {
        Painter.Outlined(c, band, fill, outline);
        Painter.Clipped(c, band, () => Painter.TopRim(c, band, 5, lip));
    }
}
