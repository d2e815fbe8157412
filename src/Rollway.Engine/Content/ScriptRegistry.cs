/*
 * Maps exact, case-sensitive names to script descriptions, which the scene build consults when a
 * part's "type" is not a component the factory can create.
 */
using Rollway.Engine.Core;

namespace Rollway.Engine.Content;

/// <summary>Script classes by the exact names scene files use.</summary>
public sealed class ScriptRegistry
{
    private readonly Dictionary<string, PartType> _scripts = new(StringComparer.Ordinal);

    /// <summary>The scripts among an assembly's generated part table.</summary>
    public static ScriptRegistry From(IEnumerable<PartType> parts)
    {
        var registry = new ScriptRegistry();
        foreach (var p in parts)
            if (typeof(Behaviour).IsAssignableFrom(p.Type)) registry.Add(p);
        return registry;
    }

    /// <summary>
    /// A second script with the same name replaces the first without an error.
    /// </summary>
    public void Add(PartType script) => _scripts[script.Name] = script;

    public void Add(Type type) => Add(PartTypes.Of(type));

    /// <summary>
    /// On false, script is null in spite of its type, so test the result first.
    /// </summary>
    public bool TryGet(string name, out PartType script) => _scripts.TryGetValue(name, out script!);

    public IEnumerable<string> Names => _scripts.Keys;

    public IReadOnlyDictionary<string, PartType> Types => _scripts;
}
