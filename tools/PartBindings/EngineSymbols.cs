/*
 * Resolves the engine's types by metadata name once per compilation, so that later checks compare
 * symbols, not strings. Of is the only way in: it needs both Component and Behaviour, and IsPart
 * and IsScript then walk base types up to them.
 */
using Microsoft.CodeAnalysis;

namespace PartBindings;

/// <summary>The engine's types that the table is about, as this compilation sees them.</summary>
internal sealed class EngineSymbols
{
    private EngineSymbols(Compilation compilation, INamedTypeSymbol component, INamedTypeSymbol behaviour)
    {
        Compilation = compilation;
        Component = component;
        Behaviour = behaviour;
        // Unlike the two roots, these may stay null without Of failing, so code that uses them
        // must allow for null.
        Runtime = compilation.GetTypeByMetadataName("Rollway.Engine.Core.Runtime");
        NeedsPart = compilation.GetTypeByMetadataName("Rollway.Engine.Content.NeedsPartAttribute");
    }

    public Compilation Compilation { get; }
    public INamedTypeSymbol Component { get; }
    public INamedTypeSymbol Behaviour { get; }
    public INamedTypeSymbol? Runtime { get; }
    public INamedTypeSymbol? NeedsPart { get; }

    /// <summary>Null for a compilation that neither is nor uses the engine.</summary>
    public static EngineSymbols? Of(Compilation compilation) =>
        compilation.GetTypeByMetadataName("Rollway.Engine.Core.Component") is { } component
        && compilation.GetTypeByMetadataName("Rollway.Engine.Core.Behaviour") is { } behaviour
            ? new EngineSymbols(compilation, component, behaviour)
            : null;

    public bool IsPart(INamedTypeSymbol t) => Inherits(t, Component);
    public bool IsScript(INamedTypeSymbol t) => Inherits(t, Behaviour);

    private static bool Inherits(INamedTypeSymbol t, INamedTypeSymbol root)
    {
        // Starting at the base type leaves out the root itself: Component is no part, while a
        // class two levels below it matches on the second pass.
        for (var b = t.BaseType; b is not null; b = b.BaseType)
            if (SymbolEqualityComparer.Default.Equals(b, root)) return true;
        return false;
    }
}
