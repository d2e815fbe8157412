using System.Collections.Generic;
using System.Linq;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp.Syntax;

namespace PartBindings;

/// <summary>What content may reach on one part type, read from its symbols and its own code.</summary>
internal static class PartScan
{
    /// <summary>Concrete, non-generic part types of this assembly that generated code can name.</summary>
    public static IEnumerable<INamedTypeSymbol> Parts(EngineSymbols engine) =>
        TypesIn(engine.Compilation.Assembly.GlobalNamespace)
            .Where(t => t.TypeKind == TypeKind.Class && !t.IsAbstract && !t.IsGenericType && CanName(t) && engine.IsPart(t))
            .OrderBy(t => t.ToDisplayString(), System.StringComparer.Ordinal);

    /// <summary>Concrete part types of this assembly that generated code cannot name, and why.</summary>
    public static IEnumerable<(INamedTypeSymbol Type, string Why)> Unreachable(EngineSymbols engine) =>
        TypesIn(engine.Compilation.Assembly.GlobalNamespace)
            .Where(t => t.TypeKind == TypeKind.Class && !t.IsAbstract && engine.IsPart(t) && (t.IsGenericType || !CanName(t)))
            .Select(t => (t, t.IsGenericType ? "it is generic" : "it or a type around it is private or protected"));

    /// <summary>Public instance fields and properties, the type's own first, as reflection lists them.</summary>
    public static IEnumerable<ISymbol> Members(INamedTypeSymbol type)
    {
        var seen = new HashSet<string>();
        for (var t = type; t is not null; t = t.BaseType)
            foreach (var m in t.GetMembers())
            {
                if (m.IsStatic || m.DeclaredAccessibility != Accessibility.Public || m.IsImplicitlyDeclared) continue;
                bool member = m is IFieldSymbol { IsConst: false, Type: var f } && Boxable(f)
                    || m is IPropertySymbol { IsIndexer: false, ReturnsByRef: false, ReturnsByRefReadonly: false, Type: var p } && Boxable(p);
                if (member && seen.Add(m.Name)) yield return m;
            }
    }

    /// <summary>Instance methods reachable by name (no arguments or one int), the most derived of a name first.</summary>
    public static IEnumerable<IMethodSymbol> Methods(EngineSymbols engine, INamedTypeSymbol type)
    {
        var seen = new HashSet<(string, bool)>();
        for (var t = type; t is not null && !SymbolEqualityComparer.Default.Equals(t, engine.Behaviour); t = t.BaseType)
            foreach (var m in t.GetMembers().OfType<IMethodSymbol>())
            {
                if (m.MethodKind != MethodKind.Ordinary || m.IsStatic || !m.ReturnsVoid || m.IsGenericMethod || m.IsImplicitlyDeclared) continue;
                bool withInt = m.Parameters.Length == 1 && m.Parameters[0].RefKind == RefKind.None && m.Parameters[0].Type.SpecialType == SpecialType.System_Int32;
                if ((m.Parameters.Length == 0 || withInt) && seen.Add((m.Name, withInt))) yield return m;
            }
    }

    /// <summary>Whether the script writes its own public parameterless method of that name.</summary>
    public static bool Overrides(EngineSymbols engine, INamedTypeSymbol type, string name) =>
        Methods(engine, type).Any(m => m.Name == name && m.Parameters.Length == 0 && m.DeclaredAccessibility == Accessibility.Public);

    /// <summary>The constant names the type's own code (nested types and lambdas included) finds objects by.</summary>
    public static IEnumerable<string> Lookups(EngineSymbols engine, INamedTypeSymbol type)
    {
        var names = new SortedSet<string>(System.StringComparer.Ordinal);
        foreach (var reference in type.DeclaringSyntaxReferences)
        {
            var model = engine.Compilation.GetSemanticModel(reference.SyntaxTree);
            foreach (var call in reference.GetSyntax().DescendantNodes().OfType<InvocationExpressionSyntax>())
            {
                if (call.ArgumentList.Arguments.Count != 1 || model.GetSymbolInfo(call).Symbol is not IMethodSymbol target || !IsLookup(engine, target)) continue;
                if (model.GetConstantValue(call.ArgumentList.Arguments[0].Expression) is { HasValue: true, Value: string name }) names.Add(name);
            }
        }
        return names;
    }

    /// <summary>The parts named by the type's NeedsPart marks, its base types' included.</summary>
    public static IEnumerable<ITypeSymbol> Needs(EngineSymbols engine, INamedTypeSymbol type)
    {
        for (var t = type; t is not null; t = t.BaseType)
            foreach (var a in t.GetAttributes())
                if (SymbolEqualityComparer.Default.Equals(a.AttributeClass, engine.NeedsPart) && a.ConstructorArguments.Length == 1 && a.ConstructorArguments[0].Value is ITypeSymbol part)
                    yield return part;
    }

    public static bool HasPlainConstructor(INamedTypeSymbol type) =>
        type.InstanceConstructors.Any(c => c.Parameters.Length == 0 && c.DeclaredAccessibility is Accessibility.Public or Accessibility.Internal);

    /// <summary>Whether code elsewhere in the assembly may name the type.</summary>
    public static bool CanName(INamedTypeSymbol type)
    {
        for (var t = type; t is not null; t = t.ContainingType)
            if (t.DeclaredAccessibility is not (Accessibility.Public or Accessibility.Internal or Accessibility.ProtectedOrInternal)) return false;
        return true;
    }

    private static bool Boxable(ITypeSymbol t) => !t.IsRefLikeType && t.TypeKind != TypeKind.Pointer && t.TypeKind != TypeKind.FunctionPointer;

    private static bool IsLookup(EngineSymbols engine, IMethodSymbol target) =>
        target.Name is "Find" or "FindAny"
        && (SymbolEqualityComparer.Default.Equals(target.ContainingType, engine.Behaviour) || SymbolEqualityComparer.Default.Equals(target.ContainingType, engine.Runtime))
        && target.Parameters.Length == 1 && target.Parameters[0].Type.SpecialType == SpecialType.System_String;

    private static IEnumerable<INamedTypeSymbol> TypesIn(INamespaceSymbol ns)
    {
        foreach (var t in ns.GetTypeMembers())
            foreach (var n in WithNested(t)) yield return n;
        foreach (var child in ns.GetNamespaceMembers())
            foreach (var t in TypesIn(child)) yield return t;
    }

    private static IEnumerable<INamedTypeSymbol> WithNested(INamedTypeSymbol t) =>
        new[] { t }.Concat(t.GetTypeMembers().SelectMany(WithNested));
}
