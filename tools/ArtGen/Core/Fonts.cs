using SkiaSharp;

namespace ArtGen;

/// <summary>
/// Finds a bold sans typeface. The Linux native build bundled here has no fontconfig, so lookups by
/// family name can come back empty; then the usual font files are tried directly.
/// </summary>
public static class Fonts
{
    private static readonly string[] Families = ["DejaVu Sans", "Liberation Sans", "Noto Sans"];
    private static readonly string[] Files =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Bold.ttf",
        "/usr/share/fonts/truetype/noto/NotoSans-Bold.ttf",
    ];

    public static SKTypeface BoldSans()
    {
        foreach (var family in Families)
        {
            var face = SKTypeface.FromFamilyName(family, SKFontStyle.Bold);
            if (face is not null && face.FamilyName == family) return face;
        }
        foreach (var file in Files.Where(File.Exists))
            if (SKTypeface.FromFile(file) is { } face) return face;
        throw new ArtGenException("no bold sans font found (apt-get install fonts-dejavu-core)");
    }
}
