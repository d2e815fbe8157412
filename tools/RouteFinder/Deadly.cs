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
            if (WorldBox.Of(o) is { } box) yield return (o, box);
        }
    }

    private static bool InWorldEdge(GameObject o)
    {
        for (var p = o; p is not null; p = p.Parent)
            if (p.Name == WorldEdge) return true;
        return false;
    }
}
