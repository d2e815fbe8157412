using System.Numerics;
using Raylib_cs;

namespace Rollway.Desktop.Rendering;

/// <summary>
/// The fixed 1280×720 picture everything is drawn into, shown letterboxed in the window
/// whatever its size, so layout and screenshots never depend on the window.
/// </summary>
public sealed class VirtualScreen : IDisposable
{
    public const int Width = 1280, Height = 720;

    // GL blend constants: colour blends as usual, but alpha adds up towards opaque, so the
    // render texture stays opaque where the background was (no see-through text edges).
    private const int SrcAlpha = 0x0302, OneMinusSrcAlpha = 0x0303, One = 1, FuncAdd = 0x8006;

    private readonly RenderTexture2D _target;

    public VirtualScreen()
    {
        _target = Raylib.LoadRenderTexture(Width, Height);
        Raylib.SetTextureFilter(_target.Texture, TextureFilter.Bilinear);
    }

    public Texture2D Texture => _target.Texture;

    public void BeginFrame()
    {
        Raylib.BeginTextureMode(_target);
        Rlgl.SetBlendFactorsSeparate(SrcAlpha, OneMinusSrcAlpha, One, OneMinusSrcAlpha, FuncAdd, FuncAdd);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
    }

    public void EndFrame()
    {
        Raylib.EndBlendMode();
        Raylib.EndTextureMode();
    }

    /// <summary>Shows the finished picture in the window, with black bars where the aspect differs.</summary>
    public void Present(Letterbox box)
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.Black);
        // Render textures are stored bottom-up: a negative source height flips them upright.
        var source = new Rectangle(0, 0, Width, -Height);
        Raylib.DrawTexturePro(_target.Texture, source, box.Destination, Vector2.Zero, 0, Color.White);
        Raylib.EndDrawing();
    }

    /// <summary>Writes the last finished picture as a PNG.</summary>
    /// <exception cref="IOException">The file could not be written.</exception>
    public void SavePng(string path)
    {
        var image = Capture();
        try { PngFile.Write(image, path); }
        finally { Raylib.UnloadImage(image); }
    }

    /// <summary>The last finished picture, upright, as an image the caller unloads.</summary>
    public Image Capture()
    {
        var image = Raylib.LoadImageFromTexture(_target.Texture);
        Raylib.ImageFlipVertical(ref image);
        return image;
    }

    public void Dispose() => Raylib.UnloadRenderTexture(_target);
}
