using System.Numerics;
using Raylib_cs;

namespace Rollway.Desktop.Rendering;

/// <summary>Draws a (part of a) picture as a rotated rectangle placed in world units.</summary>
public static class QuadPainter
{
    /// <param name="size">World size, already positive; flips are passed apart.</param>
    /// <param name="rotation">Degrees counterclockwise, as the engine keeps them.</param>
    public static void Draw(Texture2D texture, Rectangle source, Vector2 centre, Vector2 size, float rotation,
        bool flipX, bool flipY, Color tint, in WorldView view)
    {
        if (tint.A == 0 || !view.MayShow(centre, size.Length() / 2)) return;
        var at = view.ToScreen(centre);
        var px = size * view.Scale;
        if (flipX) source.Width = -source.Width;
        if (flipY) source.Height = -source.Height;
        // Screen y points down, so a counterclockwise turn is a negative raylib angle.
        DrawCalls.Texture(texture, source, new Rectangle(at.X, at.Y, px.X, px.Y), px / 2, -rotation, tint);
    }

    /// <summary>A plain coloured rectangle, for parts that name no picture.</summary>
    public static void Fill(Vector2 centre, Vector2 size, float rotation, Color tint, in WorldView view)
    {
        if (tint.A == 0 || !view.MayShow(centre, size.Length() / 2)) return;
        var at = view.ToScreen(centre);
        var px = size * view.Scale;
        DrawCalls.Rectangle(new Rectangle(at.X, at.Y, px.X, px.Y), px / 2, -rotation, tint);
    }
}
