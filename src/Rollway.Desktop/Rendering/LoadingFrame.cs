using System.Numerics;
using Raylib_cs;

namespace Rollway.Desktop.Rendering;

/// <summary>
/// The window's first frame while the game still gets ready: one picture over the whole virtual
/// screen, presented as every frame is. Drawing it also readies the graphics driver for the
/// frames after it (render target, blending, textured quads).
/// </summary>
public static class LoadingFrame
{
    /// <returns>Whether a frame was presented (false: the picture could not be read).</returns>
    public static bool Show(string picture, VirtualScreen screen, Letterbox box)
    {
        var image = TextureCache.Decode(picture);
        if (!Raylib.IsImageValid(image)) return false;
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        if (!Raylib.IsTextureValid(texture)) return false;
        TextureCache.Filter(texture);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        screen.BeginFrame();
        Raylib.ClearBackground(Color.Black);
        var source = new Rectangle(0, 0, texture.Width, texture.Height);
        Raylib.DrawTexturePro(texture, source, new Rectangle(0, 0, VirtualScreen.Width, VirtualScreen.Height), Vector2.Zero, 0, Color.White);
        screen.EndFrame();
        screen.Present(box);
        Raylib.UnloadTexture(texture);
        return true;
    }
}
