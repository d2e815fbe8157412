/*
 * Draws one palm from a ground point, a scale and a lean, filling the trunk first and then the
 * fronds over its top. The colour keys come from the caller, so the same shape serves as a
 * detailed tree or, with one key for both, a flat silhouette.
 */
using SkiaSharp;

namespace ArtGen;

/// <summary>A palm tree: curved ringed trunk with a crown of drooping fronds.</summary>
public static class BeachPalm
{
    private const int Fronds = 7;

    public static void Draw(SKCanvas c, Palette p, float x, float groundY, float s, float lean, string trunkKey, string leafKey)
    {
        float h = 300 * s;
        // The top moves by lean * 4 * s: lean 10 at scale 1 shifts it 40 px right, while the
        // curve's control points move 50, which bends the trunk.
        var top = new SKPoint(x + lean * 4 * s, groundY - h);
        using var trunk = new SKPath();
        trunk.MoveTo(x - 16 * s, groundY + 10);
        trunk.QuadTo(x + lean * 5 * s - 14 * s, groundY - h * 0.5f, top.X - 8 * s, top.Y);
        trunk.LineTo(top.X + 8 * s, top.Y);
        trunk.QuadTo(x + lean * 5 * s + 10 * s, groundY - h * 0.5f, x + 16 * s, groundY + 10);
        trunk.Close();
        BackdropKit.Soft(c, trunk, p[trunkKey], Painter.Mix(p[trunkKey], SKColors.Black, 0.2f));
        // Angles run from -195 to 15 in steps of 35; dividing by Fronds - 1 lands the last frond
        // on the end and needs at least two fronds.
        for (int i = 0; i < Fronds; i++) Frond(c, p[leafKey], top, s, -195 + i * (210f / (Fronds - 1)));
    }

    private static void Frond(SKCanvas c, SKColor leaf, SKPoint top, float s, float angle)
    {
        // The tip is measured from 40 * s below the crown and the bend from 30 * s above it, so
        // the frond arches and then droops.
        var tip = Shapes.Polar(top.X, top.Y + 40 * s, 140 * s, angle);
        var mid = Shapes.Polar(top.X, top.Y - 30 * s, 80 * s, angle);
        var side = Shapes.Polar(0, 0, 14 * s, angle + 90);
        using var path = new SKPath();
        path.MoveTo(top);
        path.QuadTo(mid.X - side.X, mid.Y - side.Y, tip.X, tip.Y);
        path.QuadTo(mid.X + side.X, mid.Y + side.Y + 14 * s, top.X, top.Y);
        path.Close();
        BackdropKit.Soft(c, path, leaf, Painter.Mix(leaf, SKColors.Black, 0.18f));
    }
}
