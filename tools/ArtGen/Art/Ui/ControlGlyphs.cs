/*
 * Builds glyph outlines in the coordinates of a 128-unit square, ready for IconKit to paint. Each
 * call returns a new path that the caller may alter and dispose of. Parts overlap on purpose so
 * that the unions fuse them into one shape with one outline.
 */
using SkiaSharp;
using static ArtGen.IconKit;

namespace ArtGen;

/// <summary>Glyphs for flow and movement: pause, play, next, home, retry, quit, back, close and the arrows.</summary>
public static class ControlGlyphs
{
    public static SKPath Pause() => Shapes.Union(Box(34, 28, 56, 100, 8), Box(72, 28, 94, 100, 8));

    public static SKPath Play() => Tri(40, 24, 104, 64, 40, 104, 10);

    public static SKPath Next() => Shapes.Union(Tri(24, 28, 82, 64, 24, 100, 9), Box(84, 28, 104, 100, 7));

    public static SKPath Home()
    {
        var roof = Tri(64, 14, 116, 62, 12, 62, 8);
        var house = Shapes.Union(roof, Box(28, 54, 100, 110, 8), Box(82, 22, 96, 52, 3));
        // The door is cut to 111, one past the wall's base at 110, so the cut opens through the
        // bottom.
        return Minus(house, Box(54, 76, 74, 111, 6));
    }

    /// <summary>Clockwise loop, open at the top right, head at twelve o'clock pointing along the turn.</summary>
    public static SKPath Retry() => Shapes.Union(Arc(64, 68, 36, -30, 300, 17, SKStrokeCap.Butt), Tri(58, 12, 90, 32, 58, 52, 5));

    public static SKPath Quit()
    {
        using var door = new SKPath();
        door.MoveTo(66, 24);
        door.LineTo(26, 24);
        door.LineTo(26, 104);
        door.LineTo(66, 104);
        // The shaft starts inside the door frame and ends at 90, past the arrowhead's back at 82,
        // so no gap shows.
        return Shapes.Union(Stroke(door, 15), Line(48, 64, 90, 64, 16), Tri(82, 38, 116, 64, 82, 90, 6));
    }

    public static SKPath Back()
    {
        using var hook = new SKPath();
        hook.MoveTo(54, 102);
        hook.LineTo(72, 102);
        // Starts at the bottom of the circle and turns 180 degrees anticlockwise through the right
        // side to the top, where the line to the arrowhead continues.
        hook.ArcTo(new SKRect(44, 42, 104, 102), 90, -180, false);
        hook.LineTo(42, 42);
        return Shapes.Union(Stroke(hook, 16), Tri(12, 42, 46, 14, 46, 70, 6));
    }

    public static SKPath Close() => Shapes.Union(Line(34, 34, 94, 94, 22), Line(94, 34, 34, 94, 22));

    public static SKPath Left() => Shapes.Rounded(
        Shapes.Polygon(new(12, 64), new(62, 16), new(62, 44), new(112, 44), new(112, 84), new(62, 84), new(62, 112)), 8);

    public static SKPath Right()
    {
        // Left returns a new path, so it can be mirrored in place. x becomes 128 - x, which moves
        // the tip from 12 to 116.
        var path = Left();
        path.Transform(SKMatrix.CreateScale(-1, 1, Size / 2f, 0));
        return path;
    }

    public static SKPath Jump() => Shapes.Union(
        Shapes.Rounded(Shapes.Polygon(new(64, 10), new(110, 56), new(82, 56), new(82, 92), new(46, 92), new(46, 56), new(18, 56)), 8),
        Box(22, 102, 106, 118, 8));
}
