/*
 * Compares each generated part table with what reflection reads from the same type. Parts lists
 * the types of the engine's and the game's tables by full name, and each theory row turns a name
 * back into its table through Table. One theory covers settings; the other covers methods,
 * callbacks, needs and lookups. A last test covers a type that has no table.
 */
using System.Reflection;
using Rollway.Engine.Content;
using Rollway.Engine.Core;

namespace Rollway.Tests.EngineTests;

/// <summary>
/// The compile-time part tables must say what reflection over the compiled types says: the same
/// settings with the same nullability, the same methods by name, the same callbacks, needs and
/// looked-up names. Reflection stays the judge here, where the tests run on the JIT.
/// </summary>
public sealed class PartBindingsTests
{
    private const BindingFlags Instance = BindingFlags.Instance | BindingFlags.Public;

    public static TheoryData<string> Parts() =>
        [.. Rollway.Engine.Generated.PartBindings.All.Concat(Rollway.Game.Generated.PartBindings.All).Select(p => p.Type.FullName!)];

    /// <summary>
    /// Single throws if a name is missing or appears twice, so a type listed by both the engine and
    /// the game would fail here.
    /// </summary>
    private static PartType Table(string name) => PartTypes.Of(
        Rollway.Engine.Generated.PartBindings.All.Concat(Rollway.Game.Generated.PartBindings.All).Single(p => p.Type.FullName == name).Type);

    [Theory]
    [MemberData(nameof(Parts))]
    public void The_table_lists_the_settings_reflection_finds(string part)
    {
        var table = Table(part);
        var context = new NullabilityInfoContext();
        // Read-only fields are left out because they can't be set. Both sides are sorted by
        // ordinal order, since reflection promises no order of its own.
        var fields = table.Type.GetFields(Instance).Where(f => !f.IsInitOnly)
            .Select(f => $"{f.Name}:{f.FieldType}:{context.Create(f).WriteState}").Order(StringComparer.Ordinal);
        Assert.Equal(fields, table.Members.Where(m => m.IsField && m.Set is not null).Select(m => $"{m.Name}:{m.Type}:{m.Nullability}").Order(StringComparer.Ordinal));
        // Properties count by a public setter, init setters included, and indexers are dropped.
        // They are compared by name and type, without the nullability that fields carry.
        var settable = table.Type.GetProperties(Instance).Where(p => p.SetMethod is { IsPublic: true } && p.GetIndexParameters().Length == 0)
            .Select(p => $"{p.Name}:{p.PropertyType}").Order(StringComparer.Ordinal);
        Assert.Equal(settable, table.Members.Where(m => !m.IsField && m.Set is not null).Select(m => $"{m.Name}:{m.Type}").Order(StringComparer.Ordinal));
    }

    [Theory]
    [MemberData(nameof(Parts))]
    public void The_table_reaches_the_methods_and_callbacks_reflection_finds(string part)
    {
        var table = Table(part);
        // Methods are listed just for behaviours; another kind of part must have an empty list,
        // and the rest of the checks don't apply to it.
        if (!typeof(Behaviour).IsAssignableFrom(table.Type)) { Assert.Empty(table.Methods); return; }
        var (plain, withInt) = (new Dictionary<string, bool>(), new Dictionary<string, bool>());
        // Climbs from the type to just below Behaviour, one class at a time, because reflection
        // doesn't return a base class's private methods from a derived type. TryAdd keeps the
        // first entry, so the most derived declaration decides whether a name is public.
        for (var t = table.Type; t != typeof(Behaviour); t = t.BaseType!)
            foreach (var m in t.GetMethods(Instance | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                // Leaves out what can't be called by name as a plain action: methods with a
                // result, generic ones, property and event accessors, and bodies the compiler made
                // for lambdas.
                if (m.ReturnType != typeof(void) || m.IsGenericMethod || m.IsSpecialName || m.IsDefined(typeof(System.Runtime.CompilerServices.CompilerGeneratedAttribute))) continue;
                var ps = m.GetParameters();
                // A name with both overloads lands in both dictionaries, and the table must then
                // offer both calls.
                if (ps.Length == 0) plain.TryAdd(m.Name, m.IsPublic);
                else if (ps is [{ ParameterType: var p }] && p == typeof(int)) withInt.TryAdd(m.Name, m.IsPublic);
            }
        Assert.Equal(plain.OrderBy(p => p.Key, StringComparer.Ordinal), table.Methods.Where(m => m.Call is not null).ToDictionary(m => m.Name, m => m.IsPublic).OrderBy(p => p.Key, StringComparer.Ordinal));
        Assert.Equal(withInt.OrderBy(p => p.Key, StringComparer.Ordinal), table.Methods.Where(m => m.CallWithInt is not null).ToDictionary(m => m.Name, m => m.IsPublic).OrderBy(p => p.Key, StringComparer.Ordinal));
        // True when the method found is declared below Behaviour, even by a class in between, so
        // an inherited override counts as the type's own.
        bool Own(string name) => table.Type.GetMethod(name, Instance, Type.EmptyTypes)?.DeclaringType != typeof(Behaviour);
        Assert.Equal((Own(nameof(Behaviour.Update)), Own(nameof(Behaviour.FixedUpdate))), (table.OwnUpdate, table.OwnFixedUpdate));
        Assert.Equal(table.Type.GetCustomAttributes<NeedsPartAttribute>().Select(n => n.Part), table.Needs);
        Assert.Equal(IlLookups.Of(table.Type), table.Lookups);
    }

    [Fact]
    public void A_type_without_a_table_is_named_in_the_fault()
    {
        var e = Assert.Throws<InvalidOperationException>(() => PartTypes.Of(typeof(PartBindingsTests)));
        Assert.Contains(nameof(PartBindingsTests), e.Message);
    }
}
