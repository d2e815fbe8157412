using System.Collections.Concurrent;
using System.Reflection;

namespace Rollway.Engine.Core;

/// <summary>
/// The parameterless (and single-int) methods of a script type that can be reached by name.
/// Reflection runs once per type; each script binds its delegates once, or a call goes through
/// the type's shared open delegate, made once per process.
/// </summary>
internal sealed class MethodTable
{
    private static readonly ConcurrentDictionary<Type, MethodTable> Tables = new();
    private readonly Dictionary<string, MethodInfo> _plain = new(StringComparer.Ordinal);
    private readonly Dictionary<string, MethodInfo> _withInt = new(StringComparer.Ordinal);
    private readonly ConcurrentDictionary<string, Action<Behaviour>?> _open = new(StringComparer.Ordinal);
    private static readonly MethodInfo MakeOpenOf =
        typeof(MethodTable).GetMethod(nameof(MakeOpen), BindingFlags.NonPublic | BindingFlags.Static)!;

    private MethodTable(Type type)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        for (var t = type; t is not null && t != typeof(Behaviour); t = t.BaseType)
        {
            foreach (var m in t.GetMethods(flags | BindingFlags.DeclaredOnly))
            {
                if (m.ReturnType != typeof(void) || m.IsGenericMethod || m.IsSpecialName) continue;
                var ps = m.GetParameters();
                if (ps.Length == 0) _plain.TryAdd(m.Name, m);
                else if (ps.Length == 1 && ps[0].ParameterType == typeof(int)) _withInt.TryAdd(m.Name, m);
            }
        }
    }

    public static MethodTable For(Type type) => Tables.GetOrAdd(type, t => new MethodTable(t));

    public bool HasPlain(string name) => _plain.ContainsKey(name);
    public bool HasIntArg(string name) => _withInt.ContainsKey(name);

    public bool IsPublic(string name) =>
        (_plain.TryGetValue(name, out var m) || _withInt.TryGetValue(name, out m)) && m.IsPublic;

    public Bound Bind(Behaviour target) => new(this, target);

    /// <summary>
    /// The parameterless method called on any script of this type, shared by all of them, so a
    /// call by name made in play allocates nothing once the type has made it.
    /// </summary>
    public Action<Behaviour>? Open(string name)
    {
        if (_open.TryGetValue(name, out var call)) return call;
        return _open.GetOrAdd(name, n => _plain.TryGetValue(n, out var m)
            ? (Action<Behaviour>)MakeOpenOf.MakeGenericMethod(m.DeclaringType!).Invoke(null, [m])!
            : null);
    }

    private static Action<Behaviour> MakeOpen<T>(MethodInfo method) where T : Behaviour
    {
        var call = method.CreateDelegate<Action<T>>();
        return b => call((T)b);
    }

    internal sealed class Bound(MethodTable table, Behaviour target)
    {
        private readonly Dictionary<string, Action> _actions = new(StringComparer.Ordinal);
        private readonly Dictionary<string, Action<int>> _intActions = new(StringComparer.Ordinal);

        public Action? Get(string name)
        {
            if (_actions.TryGetValue(name, out var a)) return a;
            if (!table._plain.TryGetValue(name, out var m)) return null;
            a = m.CreateDelegate<Action>(target);
            _actions[name] = a;
            return a;
        }

        public Action<int>? GetWithInt(string name)
        {
            if (_intActions.TryGetValue(name, out var a)) return a;
            if (!table._withInt.TryGetValue(name, out var m)) return null;
            a = m.CreateDelegate<Action<int>>(target);
            _intActions[name] = a;
            return a;
        }
    }
}
