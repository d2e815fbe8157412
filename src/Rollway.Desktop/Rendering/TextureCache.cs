using Raylib_cs;
using Rollway.Engine.Rendering;

namespace Rollway.Desktop.Rendering;

/// <summary>
/// Sprite pictures loaded on first use, by name. Tiled drawing needs the picture to repeat,
/// so those get their own copy with wrapping on; everything else clamps, which keeps
/// filtered edges from bleeding in from the opposite side.
/// </summary>
public sealed class TextureCache : IDisposable
{
    private const int PlaceholderPixels = (int)SpriteCatalog.PixelsPerUnit;

    private readonly SpriteCatalog _catalog;
    private readonly TextWriter _errors;
    private readonly Dictionary<string, Texture2D> _clamped = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Texture2D> _repeating = new(StringComparer.Ordinal);
    private readonly HashSet<string> _reported = new(StringComparer.Ordinal);
    private Texture2D _placeholder;

    public TextureCache(SpriteCatalog catalog, TextWriter errors)
    {
        _catalog = catalog;
        _errors = errors;
    }

    public Texture2D Get(string sprite) => Lookup(_clamped, sprite, TextureWrap.Clamp);

    public Texture2D GetRepeating(string sprite) => Lookup(_repeating, sprite, TextureWrap.Repeat);

    private Texture2D Lookup(Dictionary<string, Texture2D> cache, string sprite, TextureWrap wrap)
    {
        if (cache.TryGetValue(sprite, out var texture)) return texture;
        texture = Load(sprite, wrap);
        cache[sprite] = texture;
        return texture;
    }

    private Texture2D Load(string sprite, TextureWrap wrap)
    {
        string path = _catalog.PathOf(sprite);
        if (!File.Exists(path)) return Missing(sprite, $"picture \"{sprite}\" not found ({path}); drawing a placeholder");
        var texture = Raylib.LoadTexture(path);
        if (!Raylib.IsTextureValid(texture)) return Missing(sprite, $"picture \"{sprite}\" could not be read ({path}); drawing a placeholder");
        Smooth(ref texture);
        Raylib.SetTextureWrap(texture, wrap);
        return texture;
    }

    /// <summary>Mipmaps and trilinear filtering: pictures are mostly drawn smaller than their pixels.</summary>
    public static void Smooth(ref Texture2D texture)
    {
        Raylib.GenTextureMipmaps(ref texture);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
    }

    private Texture2D Missing(string sprite, string message)
    {
        if (_reported.Add(sprite)) _errors.WriteLine(message);
        if (_placeholder.Id == 0)
        {
            var image = Raylib.GenImageColor(PlaceholderPixels, PlaceholderPixels, Color.Magenta);
            _placeholder = Raylib.LoadTextureFromImage(image);
            Raylib.UnloadImage(image);
        }
        return _placeholder;
    }

    public void Dispose()
    {
        foreach (var t in _clamped.Values) if (t.Id != _placeholder.Id) Raylib.UnloadTexture(t);
        foreach (var t in _repeating.Values) if (t.Id != _placeholder.Id) Raylib.UnloadTexture(t);
        if (_placeholder.Id != 0) Raylib.UnloadTexture(_placeholder);
        _clamped.Clear();
        _repeating.Clear();
    }
}
