/*
 * Runs on the whole compilation, so any change to it runs the step again. Without the engine's
 * types it ends silently; otherwise it reports the parts that generated code cannot name, then
 * adds the table.
 */
using Microsoft.CodeAnalysis;

namespace PartBindings;

/// <summary>Writes one table a compilation: every concrete part and script it declares.</summary>
[Generator(LanguageNames.CSharp)]
public sealed class PartBindingsGenerator : IIncrementalGenerator
{
    private static readonly DiagnosticDescriptor Unreachable = new(
        "RW0001", "A part the table cannot reach",
        "{0} is a part or script that generated code cannot name ({1}): make it public or internal, and not generic, or no scene can build it and the engine refuses it",
        "Rollway", DiagnosticSeverity.Error, isEnabledByDefault: true);

    public void Initialize(IncrementalGeneratorInitializationContext context) =>
        context.RegisterSourceOutput(context.CompilationProvider, static (output, compilation) =>
        {
            if (EngineSymbols.Of(compilation) is not { } engine) return;
            // These errors do not end the step, so the table is still written for the parts that
            // can be named.
            foreach (var (type, why) in PartScan.Unreachable(engine))
                output.ReportDiagnostic(Diagnostic.Create(Unreachable, type.Locations.Length > 0 ? type.Locations[0] : null, type.ToDisplayString(), why));
            // A null from Write means no file is added.
            if (PartBindingsWriter.Write(compilation) is { } source) output.AddSource("PartBindings.g.cs", source);
        });
}
