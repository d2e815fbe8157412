using System.Diagnostics;
using Raylib_cs;
using Rollway.Engine.FileSystem;
using Rollway.Engine.Rendering;
using Rollway.Host;

namespace Rollway.Desktop.Rendering;

/// <summary>
/// Sprite pictures loaded on first use, by name. Tiled drawing needs the picture to repeat,
/// so those get their own copy with wrapping on; everything else clamps, which keeps
/// filtered edges from bleeding in from the opposite side.
/// A picture is decoded and its mipmaps made off the graphics thread (see <see cref="Discover"/>),
/// so only the upload is left for the frame that first draws it.
/// </summary>
public sealed class TextureCache : IDisposable
{
    private const int PlaceholderPixels = (int)SpriteCatalog.PixelsPerUnit;

    private readonly SpriteCatalog _catalog;
    private readonly TextWriter _errors;
    private readonly Dictionary<string, Texture2D> _clamped = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Texture2D> _repeating = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Task<Image>> _decoding = new(StringComparer.Ordinal);
    private readonly HashSet<string> _reported = new(StringComparer.Ordinal);
    private readonly HashSet<string> _wanted = new(StringComparer.Ordinal);
    // Pixels of pictures uploaded ahead, until the scene's first frame: a repeating copy needs no second decode.
    private readonly Dictionary<string, Image> _kept = new(StringComparer.Ordinal);
    private Texture2D _placeholder;
    private bool _discovering;

    public TextureCache(SpriteCatalog catalog, TextWriter errors)
    {
        _catalog = catalog;
        _errors = errors;
    }

    public Texture2D Get(string sprite) => Lookup(_clamped, sprite, TextureWrap.Clamp);

    public Texture2D GetRepeating(string sprite) => Lookup(_repeating, sprite, TextureWrap.Repeat);

    /// <summary>
    /// Runs <paramref name="draw"/> only to learn which pictures it needs: each one not loaded yet is
    /// decoded on a worker, all at once, and <see cref="Get"/> hands out an empty texture (which
    /// raylib does not draw) until the draw is over. The real draw that follows waits for each
    /// picture it needs and uploads it, so nothing is ever drawn without its picture.
    /// </summary>
    public void Discover(Action draw)
    {
        _discovering = true;
        try { draw(); }
        finally { _discovering = false; }
        // Pictures decoded ahead that this frame does not draw wait for their first use like any other.
        foreach (var name in _decoding.Keys.Where(n => !_wanted.Contains(n)).ToList())
            if (_decoding.Remove(name, out var decoding)) decoding.ContinueWith(d => Free(d.Result), TaskContinuationOptions.OnlyOnRanToCompletion);
        _wanted.Clear();
    }

    /// <summary>Starts decoding these pictures on workers, ahead of the frame that first draws them.</summary>
    public void Prefetch(IEnumerable<string> sprites)
    {
        foreach (var sprite in sprites)
            if (_catalog.Contains(sprite) && !_clamped.ContainsKey(sprite) && !_repeating.ContainsKey(sprite)) StartDecoding(sprite);
    }

    /// <summary>
    /// Uploads every picture decoded ahead that is ready by now (clamped, as most are drawn), so that
    /// a wait before the first frame does the uploads too. Their pixels are kept until <see cref="ReleaseKept"/>.
    /// </summary>
    public void UploadDecoded()
    {
        foreach (var (sprite, decoding) in _decoding.Where(d => d.Value.IsCompleted && !_wanted.Contains(d.Key)).ToList())
        {
            var image = decoding.GetAwaiter().GetResult();
            // One that could not be read is left for its first use, which reports it.
            if (!Raylib.IsImageValid(image)) continue;
            _decoding.Remove(sprite);
            _kept[sprite] = image;
            _clamped[sprite] = Load(sprite, TextureWrap.Clamp);
        }
    }

    /// <summary>Lets go of the pixels kept by <see cref="UploadDecoded"/>.</summary>
    public void ReleaseKept()
    {
        foreach (var image in _kept.Values) Raylib.UnloadImage(image);
        _kept.Clear();
    }

    private void StartDecoding(string sprite)
    {
        if (!_decoding.ContainsKey(sprite)) _decoding[sprite] = Task.Run(() => Decode(_catalog.PathOf(sprite)));
    }

    private static void Free(Image image)
    {
        if (Raylib.IsImageValid(image)) Raylib.UnloadImage(image);
    }

    private Texture2D Lookup(Dictionary<string, Texture2D> cache, string sprite, TextureWrap wrap)
    {
        if (cache.TryGetValue(sprite, out var texture)) return texture;
        if (_discovering)
        {
            _wanted.Add(sprite);
            if (!_kept.ContainsKey(sprite)) StartDecoding(sprite);
            return default;
        }
        long began = Stopwatch.GetTimestamp();
        texture = Load(sprite, wrap);
        IStartObserver.Current?.Loaded(Stopwatch.GetTimestamp() - began);
        cache[sprite] = texture;
        return texture;
    }

    private Texture2D Load(string sprite, TextureWrap wrap)
    {
        string path = _catalog.PathOf(sprite);
        bool kept = _kept.TryGetValue(sprite, out var image);
        if (!kept) image = _decoding.Remove(sprite, out var decoding) ? decoding.GetAwaiter().GetResult() : Decode(path);
        if (!Raylib.IsImageValid(image))
            return Missing(sprite, File.Exists(path)
                ? $"picture \"{sprite}\" could not be read ({path}); drawing a placeholder"
                : $"picture \"{sprite}\" not found ({path}); drawing a placeholder");
        var texture = Raylib.LoadTextureFromImage(image);
        if (!kept) Raylib.UnloadImage(image);
        if (!Raylib.IsTextureValid(texture)) return Missing(sprite, $"picture \"{sprite}\" could not be read ({path}); drawing a placeholder");
        Filter(texture);
        Raylib.SetTextureWrap(texture, wrap);
        return texture;
    }

    /// <summary>
    /// The picture with its mipmaps, made on the CPU: this needs no graphics context, so it runs on
    /// any thread, and it spares the driver's own mipmap pass (slow in software GL). An empty image when
    /// the file is missing or unreadable.
    /// </summary>
    public static Image Decode(string path)
    {
        byte[] png;
        try { png = BoundedFile.ReadBytes(path); }
        catch (FileReadException) { return default; }
        var image = Raylib.LoadImageFromMemory(".png", png);
        if (!Raylib.IsImageValid(image)) return default;
        Raylib.ImageMipmaps(ref image);
        return image;
    }

    /// <summary>Trilinear filtering over the mipmaps: pictures are mostly drawn smaller than their pixels.</summary>
    public static void Filter(Texture2D texture) => Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);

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
        foreach (var decoding in _decoding.Values) Free(decoding.GetAwaiter().GetResult());
        ReleaseKept();
        _clamped.Clear();
        _repeating.Clear();
        _decoding.Clear();
    }
}
