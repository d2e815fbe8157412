/*
 * Holds a frame as a list of calls plus two shared buffers, one of text bytes and one of spline
 * points, which calls refer to by start and count. DrawCalls fills it while it is set as Deferred.
 * GameDrawer then asks SameAs about the frame on screen and runs Make only when they differ. Clear
 * must come before the next gathering, or old calls would be drawn and compared again.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Rollway.Desktop.Rendering;

/// <summary>
/// One frame's draws, kept instead of made, so a frame can be compared with the one on screen
/// and drawn only when it differs. Text and points are copied: the painters reuse their buffers.
/// </summary>
public sealed class FrameCalls
{
    private readonly List<DrawCall> _calls = new();
    private readonly List<byte> _text = new();
    private readonly List<Vector2> _points = new();

    public int Count => _calls.Count;

    public void Clear()
    {
        _calls.Clear();
        _text.Clear();
        _points.Clear();
    }

    internal void Add(in DrawCall call) => _calls.Add(call);

    internal void AddText(DrawCall call, byte[] text)
    {
        // The kept call must not lean on the painter's array; Make reads the copy at DataStart
        // instead.
        call.Bytes = null;
        call.DataStart = _text.Count;
        call.DataCount = text.Length;
        // The closing zero is copied too, because DrawTextEx reads up to it and the next text
        // follows directly.
        _text.AddRange(text);
        _calls.Add(call);
    }

    internal void AddSpline(DrawCall call, ReadOnlySpan<Vector2> points)
    {
        call.DataStart = _points.Count;
        call.DataCount = points.Length;
        _points.AddRange(points);
        _calls.Add(call);
    }

    /// <summary>True when drawing this frame would make the same calls as <paramref name="other"/>.</summary>
    public bool SameAs(FrameCalls other) =>
        _calls.Count == other._calls.Count
        && CollectionsMarshal.AsSpan(_text).SequenceEqual(CollectionsMarshal.AsSpan(other._text))
        && CollectionsMarshal.AsSpan(_points).SequenceEqual(CollectionsMarshal.AsSpan(other._points))
        && SameCalls(CollectionsMarshal.AsSpan(_calls), CollectionsMarshal.AsSpan(other._calls));

    /// <summary>
    /// Indexing b by a's length relies on SameAs having compared the counts first.
    /// </summary>
    private static bool SameCalls(ReadOnlySpan<DrawCall> a, ReadOnlySpan<DrawCall> b)
    {
        for (int i = 0; i < a.Length; i++)
            if (!Same(in a[i], in b[i])) return false;
        return true;
    }

    /// <summary>
    /// Start and count matter although the buffers already match: splines of 2 and 3 points can
    /// hold the same five points as splines of 3 and 2.
    /// </summary>
    private static bool Same(in DrawCall a, in DrawCall b) =>
        a.Kind == b.Kind && a.Texture.Id == b.Texture.Id && a.Font.Texture.Id == b.Font.Texture.Id
        && a.Source.Equals(b.Source) && a.Dest.Equals(b.Dest) && a.Origin == b.Origin
        && a.Rotation.Equals(b.Rotation) && a.Spacing.Equals(b.Spacing)
        && a.Tint.R == b.Tint.R && a.Tint.G == b.Tint.G && a.Tint.B == b.Tint.B && a.Tint.A == b.Tint.A
        && a.DataStart == b.DataStart && a.DataCount == b.DataCount;

    /// <summary>Makes the kept calls, in order.</summary>
    public unsafe void Make()
    {
        // These spans look straight into the lists' storage, so nothing may be added while the
        // calls are made.
        var text = CollectionsMarshal.AsSpan(_text);
        var points = CollectionsMarshal.AsSpan(_points);
        foreach (ref readonly var c in CollectionsMarshal.AsSpan(_calls))
        {
            // Text and splines cannot go through Replay, which reads Bytes and Points, both null
            // in a kept call.
            if (c.Kind == DrawKind.Text)
                fixed (byte* p = &text[c.DataStart]) Raylib.DrawTextEx(c.Font, (sbyte*)p, c.Origin, c.Rotation, c.Spacing, c.Tint);
            else if (c.Kind == DrawKind.Spline)
            {
                // Fewer than two points make no line, and an empty spline kept last would index
                // past the end of the points.
                if (c.DataCount < 2) continue;
                fixed (Vector2* p = &points[c.DataStart]) Raylib.DrawSplineLinear(p, c.DataCount, c.Rotation, c.Tint);
            }
            else DrawCalls.Replay(in c);
        }
    }
}
