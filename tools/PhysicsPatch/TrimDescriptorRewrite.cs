using Mono.Cecil;

namespace PhysicsPatch;

/// <summary>
/// The library embeds an empty trimming descriptor, which makes a native build keep all of it,
/// its XML world files included (a serializer that only runs with code generated at run time, and
/// warns so). The game reads no world files: without the descriptor, the native compiler keeps only
/// what the game reaches. A descriptor that says anything is refused, as this rewrite would lose it.
/// </summary>
public static class TrimDescriptorRewrite
{
    private const string Name = "ILLink.Descriptors.xml";

    public static void Apply(ModuleDefinition module)
    {
        if (module.Resources.OfType<EmbeddedResource>().SingleOrDefault(r => r.Name == Name) is not { } descriptor)
            throw new PatchException($"the library embeds no {Name}, which this rewrite was written for");
        string text = System.Text.Encoding.UTF8.GetString(descriptor.GetResourceData());
        if (System.Xml.Linq.XElement.Parse(text) is not { Name.LocalName: "linker", HasElements: false })
            throw new PatchException($"its {Name} is not the empty one this rewrite was written for");
        module.Resources.Remove(descriptor);
    }
}
