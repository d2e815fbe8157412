using System.Buffers.Binary;
using System.Numerics;

namespace Rollway.Engine.Rendering;

/// <summary>
/// Sizes of the pictures in content/sprites, read from their PNG headers so that headless runs
/// know every sprite's drawn bounds without decoding an image.
/// </summary>
public sealed class SpriteCatalog
{
    public const float PixelsPerUnit = 120f;

    private readonly Dictionary<string, Vector2> _pixels = new(StringComparer.Ordinal);

    public SpriteCatalog(string spriteDirectory)
    {
        Directory = spriteDirectory;
        if (!System.IO.Directory.Exists(spriteDirectory)) return;
        foreach (var file in System.IO.Directory.EnumerateFiles(spriteDirectory, "*.png"))
            if (TryReadSize(file, out var size)) _pixels[Path.GetFileNameWithoutExtension(file)] = size;
    }

    public string Directory { get; }
    public IEnumerable<string> Names => _pixels.Keys;
    public bool Contains(string name) => _pixels.ContainsKey(name);
    public string PathOf(string name) => Path.Combine(Directory, name + ".png");

    public Vector2 PixelSize(string name) => _pixels.TryGetValue(name, out var s) ? s : Vector2.Zero;

    /// <summary>World size of the picture at scale 1.</summary>
    public Vector2 WorldSize(string name) => PixelSize(name) / PixelsPerUnit;

    private static bool TryReadSize(string file, out Vector2 size)
    {
        size = default;
        Span<byte> head = stackalloc byte[24];
        using var f = File.OpenRead(file);
        if (f.Read(head) < 24 || head[1] != (byte)'P' || head[2] != (byte)'N' || head[3] != (byte)'G') return false;
        size = new Vector2(BinaryPrimitives.ReadInt32BigEndian(head[16..]), BinaryPrimitives.ReadInt32BigEndian(head[20..]));
        return true;
    }
}
