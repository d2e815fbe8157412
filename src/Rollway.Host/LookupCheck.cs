using Rollway.Engine.Core;

namespace Rollway.Host;

/// <summary>
/// Every object name a script looks up by a fixed name must be the name of an object in some scene
/// that uses the script: a misspelt name would otherwise find nothing, quietly, in play.
/// </summary>
public sealed class LookupCheck
{
    private readonly Dictionary<Type, HashSet<string>> _namesBeside = new();

    /// <summary>Notes which scripts a built scene uses and the names of its objects.</summary>
    public void Add(Runtime scene)
    {
        var names = scene.Objects.Select(o => o.Name).ToHashSet(StringComparer.Ordinal);
        lock (_namesBeside)
            foreach (var type in scene.Objects.SelectMany(o => o.Components).OfType<Behaviour>().Select(b => b.GetType()).Distinct())
            {
                if (!_namesBeside.TryGetValue(type, out var known)) _namesBeside[type] = known = new(StringComparer.Ordinal);
                known.UnionWith(names);
            }
    }

    public IEnumerable<string> Faults()
    {
        foreach (var (type, known) in _namesBeside.OrderBy(p => p.Key.Name, StringComparer.Ordinal))
            foreach (var name in ScriptLookups.Of(type).Where(n => !known.Contains(n)))
                yield return $"script {type.Name} looks up an object named \"{name}\", but no scene that uses {type.Name} has one";
    }
}
