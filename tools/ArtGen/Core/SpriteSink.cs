using SkiaSharp;

namespace ArtGen;

/// <summary>
/// Renders sprites onto transparent surfaces and keeps the encoded PNGs until <see cref="Commit"/>,
/// so a run that fails halfway (say, on a missing palette colour) leaves the committed sprites untouched.
/// </summary>
public sealed class SpriteSink(string outputDir, Palette palette)
{
    private readonly List<(string Name, byte[] Png)> _pending = [];

    public Palette Pal { get; } = palette;
    public int Count => _pending.Count;

    public void Save(string name, int width, int height, Action<SKCanvas> draw)
    {
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var surface = SKSurface.Create(info);
        surface.Canvas.Clear(SKColors.Transparent);
        draw(surface.Canvas);
        using var image = surface.Snapshot();
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        _pending.Add((name, data.ToArray()));
    }

    public void Commit()
    {
        Directory.CreateDirectory(outputDir);
        foreach (var (name, png) in _pending)
            File.WriteAllBytes(Path.Combine(outputDir, name + ".png"), png);
    }
}
