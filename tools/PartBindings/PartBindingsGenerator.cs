using Microsoft.CodeAnalysis;

namespace PartBindings;

/// <summary>Writes one table a compilation: every concrete part and script it declares.</summary>
[Generator(LanguageNames.CSharp)]
public sealed class PartBindingsGenerator : IIncrementalGenerator
{
    public void Initialize(IncrementalGeneratorInitializationContext context) =>
        context.RegisterSourceOutput(context.CompilationProvider, static (output, compilation) =>
        {
            if (PartBindingsWriter.Write(compilation) is { } source) output.AddSource("PartBindings.g.cs", source);
        });
}
