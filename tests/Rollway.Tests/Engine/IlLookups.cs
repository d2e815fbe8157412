using System.Reflection;
using Rollway.Engine.Core;

namespace Rollway.Tests.EngineTests;

/// <summary>
/// The names a script finds objects by, read from its compiled code (a constant loaded just before
/// a call of Find or FindAny): an independent witness for the names the part table was given.
/// </summary>
internal static class IlLookups
{
    private const byte Ldstr = 0x72, Call = 0x28, Callvirt = 0x6F;
    private const BindingFlags Declared = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;

    public static IReadOnlyList<string> Of(Type type)
    {
        var names = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var t in WithNested(type))
            foreach (var method in t.GetMethods(Declared).Cast<MethodBase>().Concat(t.GetConstructors(Declared)))
                Scan(method, names);
        return [.. names];
    }

    private static IEnumerable<Type> WithNested(Type type) =>
        type.GetNestedTypes(BindingFlags.Public | BindingFlags.NonPublic).SelectMany(WithNested).Prepend(type);

    private static void Scan(MethodBase method, SortedSet<string> names)
    {
        if (method.GetMethodBody()?.GetILAsByteArray() is not { } il) return;
        for (int i = 0; i + 10 <= il.Length; i++)
        {
            if (il[i] != Ldstr || il[i + 5] is not (Call or Callvirt)) continue;
            try
            {
                if (method.Module.ResolveMethod(BitConverter.ToInt32(il, i + 6)) is { Name: "Find" or "FindAny" } target
                    && (target.DeclaringType == typeof(Behaviour) || target.DeclaringType == typeof(Runtime))
                    && target.GetParameters() is [{ ParameterType: var p }] && p == typeof(string))
                    names.Add(method.Module.ResolveString(BitConverter.ToInt32(il, i + 1)));
            }
            catch (ArgumentException) { } // bytes that only looked like a load and a call
        }
    }
}
