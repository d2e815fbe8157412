using System.Numerics;
using Rollway.Engine.Core;
using Rollway.Engine.UI;

namespace Rollway.Engine.Rendering;

/// <summary>A picture drawn at the object's placement, tinted, in sorting order.</summary>
public sealed class SpriteRenderer : Component
{
    public string Sprite { get; set; } = "";
    public Color Color { get; set; } = Color.White;
    public int Order { get; set; }
    public bool FlipX { get; set; }
    public SpriteDrawMode DrawMode { get; set; }
    /// <summary>World size for tiled and stretched drawing; simple drawing uses the picture's size.</summary>
    public Vector2 Size { get; set; } = Vector2.One;
    /// <summary>Edge strip drawn along the top of a tiled block (grass, snow).</summary>
    public string TopSprite { get; set; } = "";
    public bool Visible { get; set; } = true;

    /// <summary>World size of what is drawn at scale 1.</summary>
    public Vector2 LocalSize => DrawMode == SpriteDrawMode.Simple ? GameObject.Runtime.Sprites.WorldSize(Sprite) : Size;

    /// <summary>World size of the drawn bounds, with the object's scale.</summary>
    public Vector2 BoundsSize => LocalSize * Vector2.Abs(Transform.LossyScale);
}
