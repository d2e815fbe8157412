using Raylib_cs;

namespace Rollway.Desktop.Rendering;

/// <summary>
/// The one font all UI text uses, rasterised large once and mipmapped, so it stays smooth at
/// any size it is drawn at.
/// </summary>
public sealed class FontCache : IDisposable
{
    private const int BaseSize = 96;
    // raylib's built-in bitmap font needs its letters spread apart; a real font does not.
    private const float DefaultFontSpacing = 0.1f;

    private readonly bool _ownsFont;

    public FontCache(TextWriter errors)
    {
        string? path = FontLocator.Find();
        if (path is not null && TryLoad(path, out var font))
        {
            Font = font;
            _ownsFont = true;
            return;
        }
        errors.WriteLine(path is null
            ? "no font found through fontconfig (is fc-match installed?); using raylib's built-in font"
            : $"font {path} could not be loaded; using raylib's built-in font");
        Font = Raylib.GetFontDefault();
        SpacingPerSize = DefaultFontSpacing;
    }

    public Font Font { get; }

    /// <summary>Letter spacing to pass for one pixel of font size.</summary>
    public float SpacingPerSize { get; }

    private static bool TryLoad(string path, out Font font)
    {
        int[] codepoints = TextCodepoints.All();
        font = Raylib.LoadFontEx(path, BaseSize, codepoints, codepoints.Length);
        if (!Raylib.IsFontValid(font) || font.Texture.Id == Raylib.GetFontDefault().Texture.Id) return false;
        var texture = font.Texture;
        TextureCache.Smooth(ref texture);
        font.Texture = texture;
        return true;
    }

    public void Dispose()
    {
        if (_ownsFont) Raylib.UnloadFont(Font);
    }
}
