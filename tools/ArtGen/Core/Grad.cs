/*
 * Wraps Skia's gradient factories with clamped ends, so the first and last colours continue beyond
 * the gradient's range.
 */
using SkiaSharp;

namespace ArtGen;

/// <summary>Short constructors for the gradient shaders used for volume.</summary>
public static class Grad
{
    /// <summary>
    /// Without stops the colours are evenly spaced: three over 0 to 100 sit at 0, 50 and 100.
    /// </summary>
    public static SKShader Linear(float x0, float y0, float x1, float y1, params SKColor[] colors) =>
        SKShader.CreateLinearGradient(new SKPoint(x0, y0), new SKPoint(x1, y1), colors, SKShaderTileMode.Clamp);

    /// <summary>
    /// Stops run from 0 to 1 in rising order, one for each colour.
    /// </summary>
    public static SKShader Linear(float x0, float y0, float x1, float y1, SKColor[] colors, float[] stops) =>
        SKShader.CreateLinearGradient(new SKPoint(x0, y0), new SKPoint(x1, y1), colors, stops, SKShaderTileMode.Clamp);

    /// <summary>
    /// Both ends share x = 0, so the colour depends on y alone and any shape width works.
    /// </summary>
    public static SKShader Vertical(float top, float bottom, params SKColor[] colors) => Linear(0, top, 0, bottom, colors);

    public static SKShader Radial(float cx, float cy, float r, params SKColor[] colors) =>
        SKShader.CreateRadialGradient(new SKPoint(cx, cy), r, colors, SKShaderTileMode.Clamp);

    /// <summary>
    /// Stops count outwards: 0 is the centre, 1 the distance r.
    /// </summary>
    public static SKShader Radial(float cx, float cy, float r, SKColor[] colors, float[] stops) =>
        SKShader.CreateRadialGradient(new SKPoint(cx, cy), r, colors, stops, SKShaderTileMode.Clamp);
}
