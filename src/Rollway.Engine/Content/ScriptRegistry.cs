/*
 * Collects the concrete Behaviour classes of an assembly by reflection and hands them out by short
 * class name, matched case-sensitively.
 */
using System.Reflection;
using Rollway.Engine.Core;

namespace Rollway.Engine.Content;

/// <summary>Script classes by the exact names scene files use.</summary>
public sealed class ScriptRegistry
{
    private readonly Dictionary<string, Type> _types = new(StringComparer.Ordinal);

    public static ScriptRegistry FromAssembly(Assembly assembly)
    {
        var registry = new ScriptRegistry();
        foreach (var t in assembly.GetTypes())
            if (!t.IsAbstract && typeof(Behaviour).IsAssignableFrom(t)) registry.Add(t);
        return registry;
    }

    /// <summary>
    /// The key leaves out the namespace, so of two classes with the same name the one added later
    /// replaces the earlier.
    /// </summary>
    public void Add(Type type) => _types[type.Name] = type;

    public bool TryGet(string name, out Type type) => _types.TryGetValue(name, out type!);

    public IEnumerable<string> Names => _types.Keys;

    public IReadOnlyDictionary<string, Type> Types => _types;
}
