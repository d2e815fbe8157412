using System.Numerics;
using Raylib_cs;
using Rollway.Engine.Rendering;
using Rollway.Host.Replays;

namespace Rollway.Desktop.Rendering;

/// <summary>Draws the best run's ball as a pale see-through copy of the ball, so it never reads as a second player.</summary>
public sealed class GhostPainter(TextureCache textures)
{
    private static readonly Color Look = new(205, 228, 255, 120);

    public void Draw(GhostPose? pose, in WorldView view)
    {
        if (pose is not { } p || p.Sprite.Length == 0 || !view.MayShow(p.Position, 2f)) return;
        var texture = textures.Get(p.Sprite);
        var size = new Vector2(texture.Width, texture.Height) / SpriteCatalog.PixelsPerUnit * Vector2.Abs(p.Scale);
        QuadPainter.Draw(texture, new Rectangle(0, 0, texture.Width, texture.Height), p.Position, size, p.Rotation,
            p.Scale.X < 0, p.Scale.Y < 0, Look, view);
    }
}
