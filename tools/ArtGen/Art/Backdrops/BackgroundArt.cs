/*
 * Builds the background images of the themes listed in one table. Generate walks that table and
 * hands the sink three named images per theme: a sky strip painted here by Sky, then the far and
 * near layers painted by the theme's own methods.
 */
using SkiaSharp;

namespace ArtGen;

/// <summary>Per-theme sky gradients and the far and near parallax layers.</summary>
public static class BackgroundArt
{
    private const int SkyWidth = 16;
    private const int SkyHeight = 720;

    /// <summary>
    /// The theme string is both part of the image names and the palette prefix, so a new row also
    /// needs palette entries like those Sky reads, such as meadow.sky_top.
    /// </summary>
    private static readonly (string Theme, Action<SKCanvas, Palette> Far, Action<SKCanvas, Palette> Near)[] Themes =
    [
        ("meadow", MeadowBackdrop.Far, MeadowBackdrop.Near),
        ("snow", SnowBackdrop.Far, SnowBackdrop.Near),
        ("desert", DesertBackdrop.Far, DesertBackdrop.Near),
        ("night", NightBackdrop.Far, NightBackdrop.Near),
        ("beach", BeachBackdrop.Far, BeachBackdrop.Near),
        ("volcano", VolcanoBackdrop.Far, VolcanoBackdrop.Near),
        ("factory", FactoryBackdrop.Far, FactoryBackdrop.Near),
    ];

    public static void Generate(SpriteSink sink)
    {
        foreach (var (theme, far, near) in Themes)
        {
            sink.Save($"sky_{theme}", SkyWidth, SkyHeight, c => Sky(c, sink.Pal, theme));
            sink.Save($"bg_{theme}_far", BackdropKit.Width, BackdropKit.FarHeight, c => far(c, sink.Pal));
            sink.Save($"bg_{theme}_near", BackdropKit.Width, BackdropKit.NearHeight, c => near(c, sink.Pal));
        }
    }

    private static void Sky(SKCanvas c, Palette p, string theme)
    {
        // The middle stop puts sky_mid at y = 0.55 * 720 = 396, a little below centre.
        using var paint = Painter.Fill(Grad.Linear(0, 0, 0, SkyHeight,
            [p[$"{theme}.sky_top"], p[$"{theme}.sky_mid"], p[$"{theme}.sky_low"]], [0f, 0.55f, 1f]));
        c.DrawRect(0, 0, SkyWidth, SkyHeight, paint);
    }
}
