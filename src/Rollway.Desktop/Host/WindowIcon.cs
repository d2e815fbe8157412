using Raylib_cs;
using Rollway.Engine.FileSystem;
using Rollway.Engine.Rendering;

namespace Rollway.Desktop.Host;

/// <summary>The game's icon on its window (the task bar's and the switcher's picture).</summary>
public static class WindowIcon
{
    private const string Sprite = "app_icon";

    /// <summary>Sets the icon from the content's sprite; without it the window keeps the system's.</summary>
    public static void Set(SpriteCatalog sprites, TextWriter errors)
    {
        if (!sprites.Contains(Sprite)) return;
        string path = sprites.PathOf(Sprite);
        byte[] png;
        try { png = BoundedFile.ReadBytes(path); }
        catch (FileReadException e)
        {
            errors.WriteLine($"window icon {path}: {e.Message}");
            return;
        }
        var image = Raylib.LoadImageFromMemory(".png", png);
        if (!Raylib.IsImageValid(image))
        {
            errors.WriteLine($"window icon {path}: not a picture raylib can read");
            return;
        }
        // The window wants 32-bit RGBA, which is what the art tool writes; convert whatever else comes.
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        Raylib.SetWindowIcon(image);
        Raylib.UnloadImage(image);
    }
}
