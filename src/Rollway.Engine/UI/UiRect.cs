using System.Numerics;
using Rollway.Engine.Core;

namespace Rollway.Engine.UI;

/// <summary>
/// Placement of a UI element in virtual screen pixels (1280×720, origin top left): an anchor point
/// inside the parent's rectangle (0..1 each way), an offset from it, and a size centred on the result.
/// </summary>
public sealed class UiRect : Component
{
    public const float ScreenWidth = 1280f, ScreenHeight = 720f;

    public Vector2 Anchor { get; set; } = new(0.5f, 0.5f);
    public Vector2 Offset { get; set; }
    public Vector2 Size { get; set; } = new(100, 100);

    /// <summary>Centre on the virtual screen, including the object's own scale animation.</summary>
    public Vector2 Center
    {
        get
        {
            var (origin, size) = ParentArea();
            var local = Transform.LocalPosition;
            return origin + Anchor * size + Offset + new Vector2(local.X, -local.Y);
        }
    }

    public Vector2 ScaledSize => Size * Vector2.Abs(Transform.LossyScale);

    public (Vector2 Min, Vector2 Max) Bounds
    {
        get
        {
            var c = Center; var half = ScaledSize / 2;
            return (c - half, c + half);
        }
    }

    public bool Contains(Vector2 point)
    {
        var (min, max) = Bounds;
        return point.X >= min.X && point.Y >= min.Y && point.X <= max.X && point.Y <= max.Y;
    }

    private (Vector2 Origin, Vector2 Size) ParentArea()
    {
        var parent = GameObject.Parent?.Get<UiRect>();
        if (parent is null) return (Vector2.Zero, new Vector2(ScreenWidth, ScreenHeight));
        var (min, max) = parent.Bounds;
        return (min, max - min);
    }
}
