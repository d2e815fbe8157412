/*
 * Converts a line's world points to screen pixels in a buffer kept between calls, then draws them
 * as one connected spline.
 */
using System.Numerics;
using Raylib_cs;
using Rollway.Engine.Rendering;

namespace Rollway.Desktop.Rendering;

/// <summary>Draws a line drawer's polyline with joined corners.</summary>
public sealed class LinePainter
{
    private Vector2[] _points = new Vector2[16];

    public void Draw(LineDrawer line, in WorldView view)
    {
        int count = line.PointCount;
        if (count < 2) return;
        // At least doubles: 20 points turn 16 slots into 32. Slots past count hold stale points,
        // so count goes along.
        if (_points.Length < count) _points = new Vector2[Math.Max(count, _points.Length * 2)];
        for (int i = 0; i < count; i++) _points[i] = view.ToScreen(line.WorldPoint(i));
        DrawCalls.Spline(_points, count, MathF.Max(line.Width * view.Scale, 1f), Tint.From(line.Color));
    }
}
