using System.Buffers.Binary;
using System.Numerics;
using Rollway.Engine.Content;

namespace Rollway.Engine.Rendering;

/// <summary>
/// Sizes of the pictures in content/sprites, read from their PNG headers so that headless runs
/// know every sprite's drawn bounds without decoding an image.
/// </summary>
public sealed class SpriteCatalog
{
    public const float PixelsPerUnit = 120f;

    private readonly Dictionary<string, Vector2> _pixels = new(StringComparer.Ordinal);

    private SpriteCatalog(string directory) => Directory = directory;

    /// <exception cref="ContentException">A picture or the folder cannot be read.</exception>
    public SpriteCatalog(ContentPaths paths) : this(paths.Sprites)
    {
        foreach (var file in ContentFiles.List(Directory, "*.png", paths))
            if (TryReadSize(file, paths, out var size)) _pixels[Path.GetFileNameWithoutExtension(file)] = size;
    }

    /// <summary>No pictures at all.</summary>
    public static SpriteCatalog None => new("");

    public string Directory { get; }
    public IEnumerable<string> Names => _pixels.Keys;
    public bool Contains(string name) => _pixels.ContainsKey(name);
    public string PathOf(string name) => Path.Combine(Directory, name + ".png");

    public Vector2 PixelSize(string name) => _pixels.TryGetValue(name, out var s) ? s : Vector2.Zero;

    /// <summary>World size of the picture at scale 1.</summary>
    public Vector2 WorldSize(string name) => PixelSize(name) / PixelsPerUnit;

    private static bool TryReadSize(string file, ContentPaths paths, out Vector2 size)
    {
        size = default;
        Span<byte> head = stackalloc byte[24];
        using var f = ContentFiles.OpenRead(file, paths);
        if (f.Read(head) < 24 || head[1] != (byte)'P' || head[2] != (byte)'N' || head[3] != (byte)'G') return false;
        size = new Vector2(BinaryPrimitives.ReadInt32BigEndian(head[16..]), BinaryPrimitives.ReadInt32BigEndian(head[20..]));
        return true;
    }
}
