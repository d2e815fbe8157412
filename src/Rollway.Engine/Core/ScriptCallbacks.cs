/*
 * Reflects on a script type's callbacks and caches the answer, sparing later registrations the
 * lookup.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Rollway.Engine.Core;

/// <summary>Which per-frame callbacks a script type writes itself, found once per type.</summary>
internal readonly record struct ScriptCallbacks(bool Update, bool FixedUpdate)
{
    private static readonly ConcurrentDictionary<Type, ScriptCallbacks> Known = new();

    public static ScriptCallbacks Of(Type type) => Known.GetOrAdd(type, static t => new(Own(t, nameof(Behaviour.Update)), Own(t, nameof(Behaviour.FixedUpdate))));

    /// <summary>
    /// GetMethod finds the most derived version, so an override in a class between Behaviour and
    /// the type counts too.
    /// </summary>
    private static bool Own(Type type, string name) =>
        type.GetMethod(name, BindingFlags.Public | BindingFlags.Instance, Type.EmptyTypes)?.DeclaringType != typeof(Behaviour);
}
