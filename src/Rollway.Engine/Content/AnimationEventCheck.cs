using Rollway.Engine.Animation;
using Rollway.Engine.Core;

namespace Rollway.Engine.Content;

/// <summary>An animation event calls a public method of a script on the animator's own object; one that reaches none is a fault.</summary>
internal static class AnimationEventCheck
{
    public static IEnumerable<string> Faults(Animator animator)
    {
        if (animator.Controller is not { } controller) yield break;
        var tables = animator.GameObject.Components.OfType<Behaviour>().Select(b => MethodTable.For(b.GetType())).ToList();
        foreach (var (state, clip) in controller.States)
            foreach (var (_, method) in clip.Events)
                if (!tables.Any(t => t.HasPlain(method) && t.IsPublic(method)))
                    yield return $"\"controller\": \"{controller.Name}\": state \"{state}\": event \"{method}\" reaches no public method of a script on the object";
    }
}
