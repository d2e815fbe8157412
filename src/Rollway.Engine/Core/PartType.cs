namespace Rollway.Engine.Core;

/// <summary>
/// What content reaches on one kind of part or script: its settings, its methods by name, the names
/// it finds objects by and the parts it needs. Written at compile time (tools/PartBindings), so
/// building a scene sets values through plain delegates and a native build keeps all of it.
/// </summary>
public sealed class PartType
{
    private readonly Dictionary<string, PartMember> _members = new(StringComparer.Ordinal);

    public PartType(Type type, Func<Component>? create, PartMember[] members, PartMethod[] methods, string[] lookups, Type[] needs,
        bool ownUpdate, bool ownFixedUpdate)
    {
        Type = type;
        Create = create;
        Members = [.. members.OrderBy(m => m.Name, StringComparer.Ordinal)];
        foreach (var m in members) _members[m.Name] = m;
        Methods = methods;
        Lookups = [.. lookups.Order(StringComparer.Ordinal)];
        Needs = needs;
        OwnUpdate = ownUpdate;
        OwnFixedUpdate = ownFixedUpdate;
    }

    public Type Type { get; }
    public string Name => Type.Name;
    public Func<Component>? Create { get; }
    /// <summary>Public fields and properties, by name.</summary>
    public IReadOnlyList<PartMember> Members { get; }
    public IReadOnlyList<PartMethod> Methods { get; }
    public IReadOnlyList<string> Lookups { get; }
    public IReadOnlyList<Type> Needs { get; }
    public bool OwnUpdate { get; }
    public bool OwnFixedUpdate { get; }

    public PartMember? Field(string name) => _members.TryGetValue(name, out var m) && m.IsField ? m : null;
    public PartMember? Property(string name) => _members.TryGetValue(name, out var m) && !m.IsField ? m : null;
}
