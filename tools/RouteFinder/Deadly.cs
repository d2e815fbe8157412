using Rollway.Engine.Core;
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

    /// <summary>
    /// The box round what of a deadly object can kill or is drawn as the hazard: its colliders, its
    /// own pictures, and its children's pictures drawn over those colliders. A thread or chain it
    /// hangs by, drawn off to one side of it, is not the hazard.
    /// </summary>
    public static WorldBox? Reach(GameObject o)
    {
        var colliders = WorldBox.Union(WorldBox.Colliders(o));
        var pictures = WorldBox.Pictures(o).Where(p => p.Own || colliders is not { } c || c.Contains(p.Box.Centre)).Select(p => p.Box);
        return WorldBox.Union(pictures.Concat(colliders is { } all ? [all] : []));
    }

    private static bool InWorldEdge(GameObject o)
    {
        for (var p = o; p is not null; p = p.Parent)
            if (p.Name == WorldEdge) return true;
        return false;
    }
}
