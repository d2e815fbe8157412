using Raylib_cs;

namespace Rollway.Desktop.Rendering;

/// <summary>
/// The one font all UI text uses, rasterised large once and mipmapped, so it stays smooth at
/// any size it is drawn at. Finding the file, rasterising its glyphs and making the atlas's
/// mipmaps happen on a worker from the moment the cache is made (while the window opens); only
/// the upload waits for the first text that is drawn, so a first frame without text never waits
/// for the font.
/// </summary>
public sealed class FontCache : IDisposable
{
    private const int BaseSize = 96;
    // As raylib pads the glyphs of a font it loads itself.
    private const int GlyphPadding = 4;
    // raylib's built-in bitmap font needs its letters spread apart; a real font does not.
    private const float DefaultFontSpacing = 0.1f;

    private readonly TextWriter _errors;
    private readonly Task<Glyphs> _glyphs;
    private Font _font;
    private float _spacing;
    private bool _loaded, _ownsFont;

    public FontCache(TextWriter errors)
    {
        _errors = errors;
        _glyphs = Task.Run(Rasterise);
    }

    public Font Font
    {
        get
        {
            EnsureLoaded();
            return _font;
        }
    }

    /// <summary>Letter spacing to pass for one pixel of font size.</summary>
    public float SpacingPerSize
    {
        get
        {
            EnsureLoaded();
            return _spacing;
        }
    }

    /// <summary>The half of loading that needs no graphics context: glyph pictures packed into one atlas.</summary>
    private unsafe struct Glyphs
    {
        public string? Path;
        public GlyphInfo* Info;
        public Rectangle* Recs;
        public int Count;
        public Image Atlas;
        public bool Ok => Info is not null && Atlas.Data is not null;
    }

    private static unsafe Glyphs Rasterise()
    {
        var result = new Glyphs { Path = FontLocator.Find() };
        if (result.Path is null) return result;
        byte[] data;
        try { data = File.ReadAllBytes(result.Path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return result; }
        int[] codepoints = TextCodepoints.All();
        fixed (byte* file = data)
        fixed (int* cps = codepoints)
        {
            result.Info = Raylib.LoadFontData(file, data.Length, BaseSize, cps, codepoints.Length, FontType.Default);
            if (result.Info is null) return result;
            result.Count = codepoints.Length;
            Rectangle* recs = null;
            result.Atlas = Raylib.GenImageFontAtlas(result.Info, &recs, result.Count, BaseSize, GlyphPadding, 0);
            result.Recs = recs;
            if (result.Atlas.Data is not null) Raylib.ImageMipmaps(ref result.Atlas);
        }
        return result;
    }

    /// <summary>Uploads the font now if its glyphs are ready, so the first text drawn need not.</summary>
    public void UploadIfReady()
    {
        if (!_loaded && _glyphs.IsCompleted) EnsureLoaded();
    }

    private void EnsureLoaded()
    {
        if (_loaded) return;
        long began = System.Diagnostics.Stopwatch.GetTimestamp();
        Load();
        Rollway.Host.IStartObserver.Current?.Loaded(System.Diagnostics.Stopwatch.GetTimestamp() - began);
    }

    private unsafe void Load()
    {
        _loaded = true;
        var g = _glyphs.Result;
        if (g.Ok)
        {
            var font = new Font
            {
                BaseSize = BaseSize,
                GlyphCount = g.Count,
                GlyphPadding = GlyphPadding,
                Texture = Raylib.LoadTextureFromImage(g.Atlas),
                Recs = g.Recs,
                Glyphs = g.Info,
            };
            Raylib.UnloadImage(g.Atlas);
            if (Raylib.IsFontValid(font))
            {
                TextureCache.Filter(font.Texture);
                _font = font;
                _ownsFont = true;
                return;
            }
            Raylib.UnloadFont(font);
        }
        else if (g.Info is not null) Raylib.UnloadFontData(g.Info, g.Count);
        _errors.WriteLine(g.Path is null
            ? "no font found through fontconfig (is fc-match installed?); using raylib's built-in font"
            : $"font {g.Path} could not be loaded; using raylib's built-in font");
        _font = Raylib.GetFontDefault();
        _spacing = DefaultFontSpacing;
    }

    public void Dispose()
    {
        if (_ownsFont) Raylib.UnloadFont(_font);
        else if (!_loaded && _glyphs.IsCompletedSuccessfully) ReleaseUnused(_glyphs.Result);
    }

    private static unsafe void ReleaseUnused(Glyphs g)
    {
        if (g.Atlas.Data is not null) Raylib.UnloadImage(g.Atlas);
        if (g.Info is not null) Raylib.UnloadFontData(g.Info, g.Count);
        if (g.Recs is not null) Raylib.MemFree(g.Recs);
    }
}
