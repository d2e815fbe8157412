using System.Collections.Concurrent;
using System.Reflection;

namespace Rollway.Engine.Core;

/// <summary>
/// The object names a script type looks up by a fixed name (Find or FindAny with a constant), read
/// once from its compiled code, lambdas and local functions included, so content can be checked
/// against them.
/// </summary>
public static class ScriptLookups
{
    private const byte Ldstr = 0x72, Call = 0x28, Callvirt = 0x6F;
    private const BindingFlags Declared = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;
    private static readonly ConcurrentDictionary<Type, IReadOnlyList<string>> Known = new();

    public static IReadOnlyList<string> Of(Type script) => Known.GetOrAdd(script, Read);

    private static List<string> Read(Type type)
    {
        var names = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var t in WithNested(type))
            foreach (var method in t.GetMethods(Declared).Cast<MethodBase>().Concat(t.GetConstructors(Declared)))
                Scan(method, names);
        return [.. names];
    }

    private static IEnumerable<Type> WithNested(Type type) =>
        type.GetNestedTypes(BindingFlags.Public | BindingFlags.NonPublic).SelectMany(WithNested).Prepend(type);

    // A constant name is loaded just before the call that takes it.
    private static void Scan(MethodBase method, SortedSet<string> names)
    {
        if (method.GetMethodBody()?.GetILAsByteArray() is not { } il) return;
        for (int i = 0; i + 10 <= il.Length; i++)
        {
            if (il[i] != Ldstr || il[i + 5] is not (Call or Callvirt)) continue;
            try
            {
                if (method.Module.ResolveMethod(BitConverter.ToInt32(il, i + 6)) is { Name: "Find" or "FindAny" } target && IsLookup(target))
                    names.Add(method.Module.ResolveString(BitConverter.ToInt32(il, i + 1)));
            }
            catch (ArgumentException) { } // bytes that only looked like a load and a call
        }
    }

    private static bool IsLookup(MethodBase target) =>
        (target.DeclaringType == typeof(Behaviour) || target.DeclaringType == typeof(Runtime))
        && target.GetParameters() is [{ ParameterType: var p }] && p == typeof(string);
}
