using System.Collections.Concurrent;

namespace Rollway.Engine.Core;

/// <summary>
/// The parameterless (and single-int) methods of a script type that can be reached by name, from
/// its generated part table. Each script binds its delegates once, or a call goes through the
/// type's shared open delegate.
/// </summary>
internal sealed class MethodTable
{
    private static readonly ConcurrentDictionary<Type, MethodTable> Tables = new();
    private readonly Dictionary<string, PartMethod> _plain = new(StringComparer.Ordinal);
    private readonly Dictionary<string, PartMethod> _withInt = new(StringComparer.Ordinal);

    private MethodTable(PartType type)
    {
        foreach (var m in type.Methods)
            (m.Call is not null ? _plain : _withInt).TryAdd(m.Name, m);
    }

    public static MethodTable For(Type type) => Tables.GetOrAdd(type, static t => new MethodTable(PartTypes.Of(t)));

    public bool HasPlain(string name) => _plain.ContainsKey(name);
    public bool HasIntArg(string name) => _withInt.ContainsKey(name);

    public bool IsPublic(string name) =>
        (_plain.TryGetValue(name, out var m) || _withInt.TryGetValue(name, out m)) && m.IsPublic;

    public Bound Bind(Behaviour target) => new(this, target);

    /// <summary>
    /// The parameterless method called on any script of this type, shared by all of them, so a
    /// call by name made in play allocates nothing.
    /// </summary>
    public Action<Behaviour>? Open(string name) => _plain.TryGetValue(name, out var m) ? m.Call : null;

    internal sealed class Bound(MethodTable table, Behaviour target)
    {
        private readonly Dictionary<string, Action> _actions = new(StringComparer.Ordinal);
        private readonly Dictionary<string, Action<int>> _intActions = new(StringComparer.Ordinal);

        public Action? Get(string name)
        {
            if (_actions.TryGetValue(name, out var a)) return a;
            if (!table._plain.TryGetValue(name, out var m)) return null;
            var call = m.Call!;
            a = () => call(target);
            _actions[name] = a;
            return a;
        }

        public Action<int>? GetWithInt(string name)
        {
            if (_intActions.TryGetValue(name, out var a)) return a;
            if (!table._withInt.TryGetValue(name, out var m)) return null;
            var call = m.CallWithInt!;
            a = arg => call(target, arg);
            _intActions[name] = a;
            return a;
        }
    }
}
