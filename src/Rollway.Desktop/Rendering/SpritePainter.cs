/*
 * Turns a sprite renderer into one or two quads, choosing picture, source rectangle and world size
 * by draw mode. The modes meet in the private Draw, which applies the transform's scale, flips and
 * tint and hands over to QuadPainter. Blocks that name no picture go to FillBlock instead. Sizes
 * stay in unscaled world units until that last step, so a mode must not apply the scale itself.
 */
using System.Numerics;
using Raylib_cs;
using Rollway.Engine.Rendering;

namespace Rollway.Desktop.Rendering;

/// <summary>Draws a sprite renderer in its draw mode: simple, tiled (with its edge strip) or stretched.</summary>
public sealed class SpritePainter
{
    private const float PixelsPerUnit = SpriteCatalog.PixelsPerUnit;
    // The edge strip pokes this far above the block's top edge: grass tufts, snow caps.
    private const float StripOverhang = 20f / PixelsPerUnit;

    private readonly TextureCache _textures;

    public SpritePainter(TextureCache textures) => _textures = textures;

    public void Draw(SpriteRenderer sprite, in WorldView view)
    {
        switch (sprite.DrawMode)
        {
            case SpriteDrawMode.Simple: DrawSimple(sprite, view); break;
            case SpriteDrawMode.Tiled: DrawTiled(sprite, view); break;
            case SpriteDrawMode.Stretched: DrawStretched(sprite, view); break;
        }
    }

    private void DrawSimple(SpriteRenderer sprite, in WorldView view)
    {
        // With no picture there is no natural size to draw at, so nothing appears; the other two
        // modes have their own size and fill a plain block.
        if (sprite.Sprite.Length == 0) return;
        var texture = _textures.Get(sprite.Sprite);
        var natural = new Vector2(texture.Width, texture.Height) / PixelsPerUnit;
        Draw(texture, new Rectangle(0, 0, texture.Width, texture.Height), sprite, sprite.Transform.Position, natural, view);
    }

    private void DrawStretched(SpriteRenderer sprite, in WorldView view)
    {
        if (sprite.Sprite.Length == 0) { FillBlock(sprite, view); return; }
        var texture = _textures.Get(sprite.Sprite);
        Draw(texture, new Rectangle(0, 0, texture.Width, texture.Height), sprite, sprite.Transform.Position, sprite.Size, view);
    }

    private void DrawTiled(SpriteRenderer sprite, in WorldView view)
    {
        var size = sprite.Size;
        if (sprite.Sprite.Length == 0) FillBlock(sprite, view);
        else
        {
            // A source larger than the picture repeats it (the texture wraps) at its natural size,
            // starting at the top-left corner so the fill lines up with the edge strip.
            var texture = _textures.GetRepeating(sprite.Sprite);
            // Size 3 by 2 asks for three units' worth of pixels across, so a picture one unit wide
            // shows three times. The transform's scale is left out, so scaling stretches the tiles
            // rather than adding more.
            var source = new Rectangle(0, 0, size.X * PixelsPerUnit, size.Y * PixelsPerUnit);
            Draw(texture, source, sprite, sprite.Transform.Position, size, view);
        }
        // Comes after the body so the strip lies over its top edge, and is drawn even when the
        // body is a plain fill.
        if (sprite.TopSprite.Length > 0) DrawTopStrip(sprite, view);
    }

    private void DrawTopStrip(SpriteRenderer sprite, in WorldView view)
    {
        var strip = _textures.GetRepeating(sprite.TopSprite);
        float height = strip.Height / PixelsPerUnit;
        // Puts the strip's top edge StripOverhang above the block's: for a block 4 high and a
        // strip 1 high, the centre is 2 + StripOverhang - 0.5 above the middle.
        var local = new Vector2(0, sprite.Size.Y / 2 + StripOverhang - height / 2);
        // Going through the transform keeps the strip on the block's own top edge when the block
        // is turned.
        var centre = sprite.Transform.TransformPoint(local);
        // Repeats across the width only; the source is exactly one picture high.
        var source = new Rectangle(0, 0, sprite.Size.X * PixelsPerUnit, strip.Height);
        Draw(strip, source, sprite, centre, new Vector2(sprite.Size.X, height), view);
    }

    private static void Draw(Texture2D texture, Rectangle source, SpriteRenderer sprite, Vector2 centre, Vector2 size, in WorldView view)
    {
        var scale = sprite.Transform.LossyScale;
        // A mirrored sprite under a negative x scale is mirrored twice, so the two cancel out.
        bool flipX = sprite.FlipX ^ (scale.X < 0);
        // QuadPainter needs a positive size, so the scale's sign is dropped here and passed as
        // flips.
        QuadPainter.Draw(texture, source, centre, size * Vector2.Abs(scale), sprite.Transform.Rotation,
            flipX, scale.Y < 0, Tint.From(sprite.Color), view);
    }

    /// <summary>
    /// BoundsSize goes in as it is, without the scaling done in Draw.
    /// </summary>
    private static void FillBlock(SpriteRenderer sprite, in WorldView view) =>
        QuadPainter.Fill(sprite.Transform.Position, sprite.BoundsSize, sprite.Transform.Rotation, Tint.From(sprite.Color), view);
}
