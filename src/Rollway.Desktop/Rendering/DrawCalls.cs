using System.Numerics;
using Raylib_cs;

namespace Rollway.Desktop.Rendering;

/// <summary>
/// Every raylib draw the game's painters make goes through here. While a <see cref="DrawLog"/>
/// listens, each call is also written down, so the render benchmark can replay the very same
/// draws in a bare raylib loop and show what the game's own work around them costs.
/// </summary>
public static class DrawCalls
{
    /// <summary>The log being written, or null (the usual case: drawing only).</summary>
    public static DrawLog? Recording { get; set; }

    public static void Texture(Texture2D texture, Rectangle source, Rectangle dest, Vector2 origin, float rotation, Color tint)
    {
        Recording?.Add(new DrawCall { Kind = DrawKind.Texture, Texture = texture, Source = source, Dest = dest, Origin = origin, Rotation = rotation, Tint = tint });
        Raylib.DrawTexturePro(texture, source, dest, origin, rotation, tint);
    }

    public static void Clear(Color colour)
    {
        Recording?.Add(new DrawCall { Kind = DrawKind.Clear, Tint = colour });
        Raylib.ClearBackground(colour);
    }

    public static void Rectangle(Rectangle dest, Vector2 origin, float rotation, Color tint)
    {
        Recording?.Add(new DrawCall { Kind = DrawKind.Rectangle, Dest = dest, Origin = origin, Rotation = rotation, Tint = tint });
        Raylib.DrawRectanglePro(dest, origin, rotation, tint);
    }

    public static void Circle(Vector2 centre, float radius, Color tint)
    {
        Recording?.Add(new DrawCall { Kind = DrawKind.Circle, Origin = centre, Rotation = radius, Tint = tint });
        Raylib.DrawCircleV(centre, radius, tint);
    }

    /// <param name="text">Zero-terminated UTF-8, kept alive by the caller's layout cache.</param>
    public static unsafe void Text(Font font, byte[] text, Vector2 at, float size, float spacing, Color tint)
    {
        Recording?.Add(new DrawCall { Kind = DrawKind.Text, Font = font, Bytes = text, Origin = at, Rotation = size, Spacing = spacing, Tint = tint });
        fixed (byte* p = text) Raylib.DrawTextEx(font, (sbyte*)p, at, size, spacing, tint);
    }

    public static unsafe void Spline(Vector2[] points, int count, float width, Color tint)
    {
        Recording?.Add(new DrawCall { Kind = DrawKind.Spline, Points = points[..count], Rotation = width, Tint = tint });
        fixed (Vector2* p = points) Raylib.DrawSplineLinear(p, count, width, tint);
    }

    /// <summary>Makes one written-down call again, with nothing of the game around it.</summary>
    public static unsafe void Replay(in DrawCall c)
    {
        switch (c.Kind)
        {
            case DrawKind.Clear: Raylib.ClearBackground(c.Tint); break;
            case DrawKind.Texture: Raylib.DrawTexturePro(c.Texture, c.Source, c.Dest, c.Origin, c.Rotation, c.Tint); break;
            case DrawKind.Rectangle: Raylib.DrawRectanglePro(c.Dest, c.Origin, c.Rotation, c.Tint); break;
            case DrawKind.Circle: Raylib.DrawCircleV(c.Origin, c.Rotation, c.Tint); break;
            case DrawKind.Text:
                fixed (byte* p = c.Bytes) Raylib.DrawTextEx(c.Font, (sbyte*)p, c.Origin, c.Rotation, c.Spacing, c.Tint);
                break;
            case DrawKind.Spline:
                fixed (Vector2* p = c.Points) Raylib.DrawSplineLinear(p, c.Points!.Length, c.Rotation, c.Tint);
                break;
        }
    }
}

public enum DrawKind : byte { Clear, Texture, Rectangle, Circle, Text, Spline }

/// <summary>One raylib draw as it was made (for a circle and text, the radius or size rides in Rotation).</summary>
public struct DrawCall
{
    public DrawKind Kind;
    public Texture2D Texture;
    public Font Font;
    public Rectangle Source, Dest;
    public Vector2 Origin;
    public float Rotation, Spacing;
    public Color Tint;
    public byte[]? Bytes;
    public Vector2[]? Points;
}

/// <summary>The draws of a run of frames, frame by frame.</summary>
public sealed class DrawLog
{
    private readonly List<DrawCall> _calls = new();
    private readonly List<int> _frameStarts = new();

    public int FrameCount => _frameStarts.Count;
    public int CallCount => _calls.Count;

    public void BeginFrame() => _frameStarts.Add(_calls.Count);

    internal void Add(in DrawCall call) => _calls.Add(call);

    /// <summary>The calls of one recorded frame.</summary>
    public ReadOnlySpan<DrawCall> Frame(int index)
    {
        int start = _frameStarts[index];
        int end = index + 1 < _frameStarts.Count ? _frameStarts[index + 1] : _calls.Count;
        return System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_calls)[start..end];
    }
}
