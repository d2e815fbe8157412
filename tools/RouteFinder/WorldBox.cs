using System.Numerics;
using Rollway.Engine.Core;
using Rollway.Engine.Physics;
using Rollway.Engine.Rendering;

namespace RouteFinder;

/// <summary>An axis-aligned box in world units, and the boxes round what an object and its children hold and draw.</summary>
public readonly record struct WorldBox(float Left, float Right, float Bottom, float Top)
{
    /// <summary>The box round a box of these half sizes turned by that many degrees about its centre.</summary>
    public static WorldBox Around(Vector2 centre, Vector2 half, float degrees)
    {
        var (s, c) = MathF.SinCos(degrees * MathF.PI / 180f);
        float hx = MathF.Abs(c) * half.X + MathF.Abs(s) * half.Y, hy = MathF.Abs(s) * half.X + MathF.Abs(c) * half.Y;
        return new(centre.X - hx, centre.X + hx, centre.Y - hy, centre.Y + hy);
    }

    public static WorldBox? Union(IEnumerable<WorldBox> boxes)
    {
        WorldBox? all = null;
        foreach (var b in boxes)
            all = all is { } a ? new(MathF.Min(a.Left, b.Left), MathF.Max(a.Right, b.Right), MathF.Min(a.Bottom, b.Bottom), MathF.Max(a.Top, b.Top)) : b;
        return all;
    }

    /// <summary>The box round the object's live colliders and visible pictures, its children's included; null when it has none.</summary>
    public static WorldBox? Of(GameObject o) => Union(Colliders(o).Concat(Pictures(o).Select(p => p.Box)));

    /// <summary>The live colliders of the object and its active children.</summary>
    public static IEnumerable<WorldBox> Colliders(GameObject o) => Live(o).SelectMany(ColliderBoxes);

    /// <summary>The visible pictures of the object and its active children, each with whether the object itself draws it.</summary>
    public static IEnumerable<(WorldBox Box, bool Own)> Pictures(GameObject o) =>
        Live(o).SelectMany(part => PictureBoxes(part).Select(box => (box, part == o)));

    public bool Contains(Vector2 p) => p.X >= Left && p.X <= Right && p.Y >= Bottom && p.Y <= Top;

    public Vector2 Centre => new((Left + Right) / 2, (Bottom + Top) / 2);

    /// <summary>How far a circle's edge is from the box (0 when they overlap).</summary>
    public float GapTo(Vector2 centre, float radius)
    {
        float dx = MathF.Max(0, MathF.Max(Left - centre.X, centre.X - Right));
        float dy = MathF.Max(0, MathF.Max(Bottom - centre.Y, centre.Y - Top));
        return MathF.Max(0, MathF.Sqrt(dx * dx + dy * dy) - radius);
    }

    private static IEnumerable<GameObject> Live(GameObject o)
    {
        if (o.IsDestroyed || !o.ActiveInHierarchy) yield break;
        yield return o;
        foreach (var child in o.Children)
            foreach (var part in Live(child)) yield return part;
    }

    private static IEnumerable<WorldBox> ColliderBoxes(GameObject o)
    {
        var t = o.Transform;
        var scale = Vector2.Abs(t.LossyScale);
        foreach (var c in o.Components)
        {
            if (c is BoxCollider2D { Enabled: true, IsDestroyed: false } b)
                yield return Around(t.TransformPoint(b.Offset), b.Size * scale / 2, t.Rotation);
            else if (c is CircleCollider2D { Enabled: true, IsDestroyed: false } r)
                yield return Around(t.TransformPoint(r.Offset), new Vector2(r.Radius * MathF.Max(scale.X, scale.Y)), 0);
        }
    }

    private static IEnumerable<WorldBox> PictureBoxes(GameObject o)
    {
        // A square picture on a round body (a snowball, a saw's spinning blade) is a disc: turning it moves no corner out.
        bool round = o.Get<CircleCollider2D>() is not null || o.Parent?.Get<CircleCollider2D>() is not null;
        foreach (var c in o.Components)
            if (c is SpriteRenderer { Visible: true, IsDestroyed: false } s && s.Sprite.Length > 0)
                yield return Around(o.Transform.Position, s.BoundsSize / 2,
                    round && s.BoundsSize.X == s.BoundsSize.Y ? 0 : o.Transform.Rotation);
    }
}
