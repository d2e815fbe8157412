using System.Numerics;
using Raylib_cs;
using Rollway.Engine.UI;

namespace Rollway.Desktop.Rendering;

/// <summary>
/// Draws a UI picture in its rectangle; for a button, in its pressed, disabled, hovered or
/// focused look: the button under the mouse grows a little and lights up, the one the keyboard
/// or pad has focused wears a bright ring.
/// </summary>
public sealed class UiImagePainter
{
    private const float DisabledShade = 0.5f;
    private const float PressedShade = 0.8f;
    private const float HoverGrowth = 1.05f;
    private const float HoverLight = 0.25f;
    private const float RingGap = 6f, RingWidth = 5f, RingRoundness = 0.35f;
    private static readonly Raylib_cs.Color Ring = new(255, 224, 64, 255);

    private readonly TextureCache _textures;

    public UiImagePainter(TextureCache textures) => _textures = textures;

    /// <param name="pressed">Held by the pointer or just pressed by a key; both show the same look.</param>
    public void Draw(UiImage image, UiButton? button, UiRect rect, bool hovered = false, bool focused = false, bool pressed = false)
    {
        var (min, max) = rect.Bounds;
        var size = max - min;
        if (size.X <= 0 || size.Y <= 0 || image.Color.A <= 0) return;
        var (sprite, shade) = Look(image, button, pressed);
        bool lit = hovered && !pressed && button is { Interactable: true };
        var tint = lit ? Lighter(image.Color) : Tint.Shaded(image.Color, shade);
        var centre = (min + max) / 2;
        if (lit) size *= HoverGrowth;
        if (focused) DrawRing(centre, size);
        // UI y points down like the screen, so a counterclockwise turn is a negative angle.
        float rotation = -image.Transform.Rotation;
        if (sprite.Length == 0)
        {
            DrawCalls.Rectangle(new Rectangle(centre.X, centre.Y, size.X, size.Y), size / 2, rotation, tint);
            return;
        }
        var texture = _textures.Get(sprite);
        if (image.PreserveAspect) size = Fit(new Vector2(texture.Width, texture.Height), size);
        var source = new Rectangle(0, 0, texture.Width, texture.Height);
        DrawCalls.Texture(texture, source, new Rectangle(centre.X, centre.Y, size.X, size.Y), size / 2, rotation, tint);
    }

    private static Raylib_cs.Color Lighter(Rollway.Engine.UI.Color c) =>
        Tint.From(Rollway.Engine.UI.Color.Lerp(c, Rollway.Engine.UI.Color.White.WithAlpha(c.A), HoverLight));

    private static void DrawRing(Vector2 centre, Vector2 size)
    {
        var ring = new Rectangle(centre.X - size.X / 2 - RingGap, centre.Y - size.Y / 2 - RingGap, size.X + 2 * RingGap, size.Y + 2 * RingGap);
        DrawCalls.RoundedRing(ring, RingRoundness, RingWidth, Ring);
    }

    private static (string Sprite, float Shade) Look(UiImage image, UiButton? button, bool pressed)
    {
        if (button is null) return (image.Sprite, 1f);
        if (!button.Interactable)
            return button.DisabledSprite.Length > 0 ? (button.DisabledSprite, 1f) : (image.Sprite, DisabledShade);
        if (pressed)
            return button.PressedSprite.Length > 0 ? (button.PressedSprite, 1f) : (image.Sprite, PressedShade);
        return (image.Sprite, 1f);
    }

    /// <summary>The largest size of the picture's aspect that fits in the box.</summary>
    private static Vector2 Fit(Vector2 picture, Vector2 box)
    {
        if (picture.X <= 0 || picture.Y <= 0) return box;
        float scale = MathF.Min(box.X / picture.X, box.Y / picture.Y);
        return picture * scale;
    }
}
