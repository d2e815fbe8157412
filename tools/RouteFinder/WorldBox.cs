using System.Numerics;
using Rollway.Engine.Core;
using Rollway.Engine.Physics;
using Rollway.Engine.Rendering;

namespace RouteFinder;

/// <summary>An axis-aligned box in world units.</summary>
public readonly record struct WorldBox(float Left, float Right, float Bottom, float Top)
{
    /// <summary>The box round a box of these half sizes turned by that many degrees about its centre.</summary>
    public static WorldBox Around(Vector2 centre, Vector2 half, float degrees)
    {
        var (s, c) = MathF.SinCos(degrees * MathF.PI / 180f);
        float hx = MathF.Abs(c) * half.X + MathF.Abs(s) * half.Y, hy = MathF.Abs(s) * half.X + MathF.Abs(c) * half.Y;
        return new(centre.X - hx, centre.X + hx, centre.Y - hy, centre.Y + hy);
    }

    /// <summary>How far a circle's edge is from the box (0 when they overlap).</summary>
    public float GapTo(Vector2 centre, float radius)
    {
        float dx = MathF.Max(0, MathF.Max(Left - centre.X, centre.X - Right));
        float dy = MathF.Max(0, MathF.Max(Bottom - centre.Y, centre.Y - Top));
        return MathF.Max(0, MathF.Sqrt(dx * dx + dy * dy) - radius);
    }

    /// <summary>The box round the object's live colliders and visible pictures, its children's included; null when it has none.</summary>
    public static WorldBox? Of(GameObject o)
    {
        WorldBox? all = null;
        foreach (var part in Parts(o))
            all = all is { } a ? new(MathF.Min(a.Left, part.Left), MathF.Max(a.Right, part.Right), MathF.Min(a.Bottom, part.Bottom), MathF.Max(a.Top, part.Top)) : part;
        return all;
    }

    private static IEnumerable<WorldBox> Parts(GameObject o)
    {
        if (o.IsDestroyed || !o.ActiveInHierarchy) yield break;
        var t = o.Transform;
        var scale = Vector2.Abs(t.LossyScale);
        foreach (var c in o.Components)
        {
            if (c.IsDestroyed) continue;
            switch (c)
            {
                case BoxCollider2D { Enabled: true } b:
                    yield return WorldBox.Around(t.TransformPoint(b.Offset), b.Size * scale / 2, t.Rotation);
                    break;
                case CircleCollider2D { Enabled: true } r:
                    yield return WorldBox.Around(t.TransformPoint(r.Offset), new Vector2(r.Radius * MathF.Max(scale.X, scale.Y)), 0);
                    break;
                case SpriteRenderer { Visible: true } s when s.Sprite.Length > 0:
                    yield return WorldBox.Around(t.Position, s.BoundsSize / 2, t.Rotation);
                    break;
            }
        }
        foreach (var child in o.Children)
            foreach (var part in Parts(child)) yield return part;
    }
}
