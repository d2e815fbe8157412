using System.Numerics;
using Raylib_cs;

namespace Rollway.Desktop.Rendering;

/// <summary>
/// Every raylib draw the game's painters make goes through here. While a recorder listens, each
/// call is also handed to it, so a render benchmark can replay the very same draws in a bare
/// raylib loop and show what the game's own work around them costs. While a
/// <see cref="FrameCalls"/> is <see cref="Deferred"/>, calls are only kept, to be made later
/// (or not at all, when the frame is the one already on screen).
/// </summary>
public static class DrawCalls
{
    /// <summary>Who writes the calls down, or null (the usual case: drawing only).</summary>
    public static IDrawRecorder? Recording { get; set; }

    /// <summary>Where calls go instead of being made, or null to make them at once.</summary>
    public static FrameCalls? Deferred { get; set; }

    public static void Texture(Texture2D texture, Rectangle source, Rectangle dest, Vector2 origin, float rotation, Color tint)
    {
        if (Kept(new DrawCall { Kind = DrawKind.Texture, Texture = texture, Source = source, Dest = dest, Origin = origin, Rotation = rotation, Tint = tint })) return;
        Raylib.DrawTexturePro(texture, source, dest, origin, rotation, tint);
    }

    public static void Clear(Color colour)
    {
        if (Kept(new DrawCall { Kind = DrawKind.Clear, Tint = colour })) return;
        Raylib.ClearBackground(colour);
    }

    public static void Rectangle(Rectangle dest, Vector2 origin, float rotation, Color tint)
    {
        if (Kept(new DrawCall { Kind = DrawKind.Rectangle, Dest = dest, Origin = origin, Rotation = rotation, Tint = tint })) return;
        Raylib.DrawRectanglePro(dest, origin, rotation, tint);
    }

    public static void Circle(Vector2 centre, float radius, Color tint)
    {
        if (Kept(new DrawCall { Kind = DrawKind.Circle, Origin = centre, Rotation = radius, Tint = tint })) return;
        Raylib.DrawCircleV(centre, radius, tint);
    }

    /// <summary>The outline of a rounded rectangle (a focused button's ring).</summary>
    public static void RoundedRing(Rectangle box, float roundness, float width, Color tint)
    {
        if (Kept(new DrawCall { Kind = DrawKind.RoundedRing, Dest = box, Rotation = roundness, Spacing = width, Tint = tint })) return;
        Raylib.DrawRectangleRoundedLinesEx(box, roundness, RingSegments, width, tint);
    }

    /// <param name="text">Zero-terminated UTF-8, kept alive by the caller's layout cache.</param>
    public static unsafe void Text(Font font, byte[] text, Vector2 at, float size, float spacing, Color tint)
    {
        var call = new DrawCall { Kind = DrawKind.Text, Font = font, Bytes = text, Origin = at, Rotation = size, Spacing = spacing, Tint = tint };
        Recording?.Add(call);
        if (Deferred is { } frame) { frame.AddText(call, text); return; }
        fixed (byte* p = text) Raylib.DrawTextEx(font, (sbyte*)p, at, size, spacing, tint);
    }

    public static unsafe void Spline(Vector2[] points, int count, float width, Color tint)
    {
        var call = new DrawCall { Kind = DrawKind.Spline, Rotation = width, Tint = tint };
        Recording?.Add(call with { Points = points[..count] });
        if (Deferred is { } frame) { frame.AddSpline(call, points.AsSpan(0, count)); return; }
        fixed (Vector2* p = points) Raylib.DrawSplineLinear(p, count, width, tint);
    }

    /// <summary>Corner segments of a rounded ring.</summary>
    internal const int RingSegments = 8;

    /// <summary>Writes the call down for whoever listens; true when it is kept to be made later.</summary>
    private static bool Kept(in DrawCall call)
    {
        Recording?.Add(call);
        if (Deferred is not { } frame) return false;
        frame.Add(call);
        return true;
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
            case DrawKind.RoundedRing: Raylib.DrawRectangleRoundedLinesEx(c.Dest, c.Rotation, RingSegments, c.Spacing, c.Tint); break;
            case DrawKind.Text:
                fixed (byte* p = c.Bytes) Raylib.DrawTextEx(c.Font, (sbyte*)p, c.Origin, c.Rotation, c.Spacing, c.Tint);
                break;
            case DrawKind.Spline:
                fixed (Vector2* p = c.Points) Raylib.DrawSplineLinear(p, c.Points!.Length, c.Rotation, c.Tint);
                break;
        }
    }
}

public enum DrawKind : byte { Clear, Texture, Rectangle, Circle, Text, Spline, RoundedRing }

/// <summary>
/// One raylib draw as it was made (for a circle and text, the radius or size rides in Rotation;
/// for a rounded ring, the roundness, with the width in Spacing).
/// </summary>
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
    /// <summary>Where a <see cref="FrameCalls"/> keeps the call's text or points.</summary>
    public int DataStart, DataCount;
}
