using System.Collections.Concurrent;

namespace Rollway.Engine.Core;

/// <summary>Every part type whose assembly has loaded, found by its type.</summary>
public static class PartTypes
{
    private static readonly ConcurrentDictionary<Type, PartType> Known = new();

    public static void Add(PartType part) => Known[part.Type] = part;

    public static PartType Of(Type type) => Known.TryGetValue(type, out var part) ? part
        : throw new InvalidOperationException($"{type.FullName} has no part table: it must be public or internal, in a project that uses the PartBindings generator");
}
