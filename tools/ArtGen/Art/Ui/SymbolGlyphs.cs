/*
 * Builds icon silhouettes as single paths on a 128-unit square, joining simple shapes with
 * Shapes.Union and cutting holes with Minus. Callers receive a new path and do the scaling and
 * painting. Holes are cut after the solid parts are joined, because a later union would fill them
 * again.
 */
using SkiaSharp;
using static ArtGen.IconKit;

namespace ArtGen;

/// <summary>Glyphs for settings and rewards: music, sound, tilt, touch, keys, buttons, lock, gear, star, video, heart.</summary>
public static class SymbolGlyphs
{
    public static SKPath Music()
    {
        var heads = new SKPath();
        heads.AddOval(new SKRect(20, 80, 58, 108));
        heads.AddOval(new SKRect(70, 70, 108, 98));
        // The return value is ignored, so the tilt depends on Rotated changing heads itself. It
        // must come before the union, or the stems and beam would tilt too.
        Rotated(heads, -18, 64, 90);
        var beam = Shapes.Polygon(new(48, 30), new(104, 16), new(104, 38), new(48, 52));
        return Shapes.Union(heads, Box(46, 32, 58, 94, 3), Box(96, 18, 108, 84, 3), beam);
    }

    public static SKPath Sound()
    {
        var cone = Shapes.Rounded(Shapes.Polygon(new(14, 46), new(38, 46), new(66, 22), new(66, 106), new(38, 82), new(14, 82)), 7);
        // Both waves share one centre and open to the right; at width 10 they span radii 17 to 27
        // and 35 to 45, leaving a gap of 8.
        return Shapes.Union(cone, Arc(64, 64, 22, -45, 90, 10), Arc(64, 64, 40, -45, 90, 10));
    }

    public static SKPath Tilt()
    {
        var phone = Rotated(Minus(Box(42, 20, 86, 96, 10), Box(50, 30, 78, 84, 4)), -24, 64, 58);
        var swing = Arc(64, 50, 54, 35, 110, 9);
        return Shapes.Union(phone, swing, Tri(4, 60, 26, 62, 14, 82, 3), Tri(102, 62, 124, 60, 114, 82, 3));
    }

    public static SKPath Touch() => Shapes.Union(
        Box(50, 44, 74, 104, 12), Box(44, 74, 104, 120, 20),
        Arc(62, 44, 22, 200, 140, 8), Arc(62, 44, 36, 210, 120, 8));

    /// <summary>Arrow keys: an up key over left and right, each with its arrow cut out.</summary>
    public static SKPath Keys() => Shapes.Union(
        Minus(Box(37, 6, 91, 58, 10), Tri(64, 20, 78, 44, 50, 44, 3)),
        Minus(Box(4, 68, 58, 118, 10), Tri(18, 93, 42, 79, 42, 107, 3)),
        Minus(Box(70, 68, 124, 118, 10), Tri(110, 93, 86, 79, 86, 107, 3)));

    /// <summary>On-screen buttons: a screen with two move buttons at the left and a jump button at the right.</summary>
    public static SKPath Buttons() => Shapes.Union(
        Minus(Box(4, 16, 124, 112, 16), Box(16, 28, 112, 100, 8)),
        Shapes.Circle(36, 60, 9), Shapes.Circle(60, 60, 9), Shapes.Circle(90, 56, 11));

    /// <summary>
    /// Maps the 128-unit design onto a centre and scale, so 64 lands on cx or cy. The small corner
    /// radii of the legs and keyhole slot stay unscaled.
    /// </summary>
    public static SKPath Lock(float cx = Size / 2f, float cy = Size / 2f, float s = 1f)
    {
        float X(float v) => cx + (v - 64) * s;
        float Y(float v) => cy + (v - 64) * s;
        // At scale 1 the arc's radius 24 and width 14 put its left end at x 33 to 47, exactly the
        // left leg's sides. The legs start 2 units above the arc's flat ends and run 8 into the
        // body, so no seam shows.
        var shackle = Shapes.Union(Arc(X(64), Y(46), 24 * s, 180, 180, 14 * s, SKStrokeCap.Butt),
            Box(X(33), Y(44), X(47), Y(64), 2), Box(X(81), Y(44), X(95), Y(64), 2));
        var body = Box(X(26), Y(56), X(102), Y(114), 14 * s);
        var keyhole = Shapes.Union(Shapes.Circle(X(64), Y(80), 9 * s), Box(X(60), Y(82), X(68), Y(100), 3));
        return Minus(Shapes.Union(shackle, body), keyhole);
    }

    public static SKPath Settings()
    {
        var gear = Shapes.Circle(64, 64, 38);
        // Eight teeth at 45 degree steps fill the circle. Each reaches from y 8 to 40 before
        // turning, while the disc's top is at 26, so 18 units stick out and 14 overlap.
        for (int i = 0; i < 8; i++)
            gear = Shapes.Union(gear, Rotated(Box(54, 8, 74, 40, 5), i * 45));
        return Minus(gear, Shapes.Circle(64, 64, 16));
    }

    public static SKPath Star() => Shapes.Star(64, 68, 54, 27, roundness: 7);

    public static SKPath Video() =>
        Minus(Shapes.Union(Box(12, 34, 88, 98, 14), Tri(82, 66, 118, 40, 118, 92, 6)), Tri(38, 50, 64, 66, 38, 82, 4));

    /// <summary>
    /// The halves mirror each other about x 64 (20 pairs with 108, 14 with 114), so a point moved
    /// on one side needs its partner moved too.
    /// </summary>
    public static SKPath Heart()
    {
        var path = new SKPath();
        path.MoveTo(64, 112);
        path.CubicTo(20, 82, 8, 58, 14, 38);
        path.CubicTo(22, 14, 54, 12, 64, 36);
        path.CubicTo(74, 12, 106, 14, 114, 38);
        path.CubicTo(120, 58, 108, 82, 64, 112);
        path.Close();
        return path;
    }
}
