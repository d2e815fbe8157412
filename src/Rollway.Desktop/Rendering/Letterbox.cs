using System.Numerics;
using Raylib_cs;

namespace Rollway.Desktop.Rendering;

/// <summary>Where the virtual screen sits inside the window: as large as fits, centred, black bars around.</summary>
public readonly record struct Letterbox(float Scale, float OffsetX, float OffsetY)
{
    public static Letterbox Fit(float windowWidth, float windowHeight)
    {
        float scale = MathF.Min(windowWidth / VirtualScreen.Width, windowHeight / VirtualScreen.Height);
        if (!(scale > 0)) scale = 1;
        // Whole-pixel offsets keep the picture from straddling pixel edges.
        float x = MathF.Floor((windowWidth - VirtualScreen.Width * scale) / 2);
        float y = MathF.Floor((windowHeight - VirtualScreen.Height * scale) / 2);
        return new Letterbox(scale, x, y);
    }

    public Rectangle Destination => new(OffsetX, OffsetY, VirtualScreen.Width * Scale, VirtualScreen.Height * Scale);

    /// <summary>A window point in virtual pixels; points on the bars land outside 0..1280 × 0..720.</summary>
    public Vector2 ToVirtual(Vector2 windowPoint) =>
        new((windowPoint.X - OffsetX) / Scale, (windowPoint.Y - OffsetY) / Scale);
}
