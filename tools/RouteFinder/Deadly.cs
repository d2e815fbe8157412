using System.Numerics;
using Rollway.Engine.Core;
using Rollway.Engine.Physics;
using Rollway.Engine.Rendering;
using Rollway.Game.Hazards.Shooters;

namespace RouteFinder;

/// <summary>
/// What kills the ball, as the scripts decide it: a touch of anything tagged deadly (spikes, saws,
/// thorns, lasers, hazards and their shots, bosses) or of the dragon's fire. The deadly ground the
/// world edge lays out of sight is not part of play.
/// </summary>
public static class Deadly
{
    public const string Tag = "dethTouch";
    private const string WorldEdge = "worldEdge";

    public static bool Is(GameObject o) => o.Tag == Tag || o.Get<DragonFire>() is not null;

    /// <summary>Every live deadly object of the stage in play, with the world box round its colliders and pictures.</summary>
    public static IEnumerable<(GameObject Obj, WorldBox Box)> InPlay(Runtime runtime)
    {
        foreach (var o in runtime.Objects)
        {
            if (o.IsDestroyed || !o.ActiveInHierarchy || !Is(o) || InWorldEdge(o)) continue;
            if (Reach(o) is { } box) yield return (o, box);
        }
    }

    /// <summary>The box round the object's live colliders and visible pictures, its children's included; null when it has none.</summary>
    public static WorldBox? Reach(GameObject o)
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

    private static bool InWorldEdge(GameObject o)
    {
        for (var p = o; p is not null; p = p.Parent)
            if (p.Name == WorldEdge) return true;
        return false;
    }
}
