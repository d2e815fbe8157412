using Mono.Cecil;
using Mono.Cecil.Cil;

namespace PhysicsPatch;

/// <summary>
/// Aether.Physics2D 2.2 builds two shape proxies, each with a fresh vertex array, for every
/// contact it sweeps and every sensor overlap it tests, and a fresh pair of bodies for every
/// impact: garbage on every step of play. This points those few instructions at the engine's
/// reusable scratch (Rollway.Engine.Physics.PhysicsScratch), which fills the same values, so the
/// library computes exactly what it did. Any other shape of the library is refused.
/// </summary>
public static class ProxyRewrite
{
    public const string EngineAssembly = "Rollway.Engine";
    private const string ScratchNamespace = "Rollway.Engine.Physics";
    private const string ScratchType = "PhysicsScratch";

    /// <summary>Methods that build proxies, and how many each must build.</summary>
    private static readonly (string Type, string Method, int Proxies, int Pairs)[] Sites =
    [
        ("nkast.Aether.Physics2D.Dynamics.World", "SolveTOI", 2, 1),
        ("nkast.Aether.Physics2D.Collision.Collision", "TestOverlap", 2, 0),
    ];

    /// <summary>Rewrites the library at <paramref name="path"/> in place; says what it did.</summary>
    public static string Apply(string path)
    {
        using var module = ModuleDefinition.ReadModule(new MemoryStream(File.ReadAllBytes(path)));
        if (module.Assembly.Name.Name != "Aether.Physics2D")
            throw new PatchException($"{module.Assembly.Name.Name} is not the physics library Aether.Physics2D");
        if (module.AssemblyReferences.Any(r => r.Name == EngineAssembly)) return "already rewritten";
        if (module.Assembly.Name.Version != new Version(2, 2, 0, 0))
            throw new PatchException($"version {module.Assembly.Name.Version} is not the 2.2.0 this rewrite was written for");

        var engine = new AssemblyNameReference(EngineAssembly, new Version(0, 0, 0, 0));
        module.AssemblyReferences.Add(engine);
        var scratch = new TypeReference(ScratchNamespace, ScratchType, module, engine);
        foreach (var (type, method, proxies, pairs) in Sites)
            Rewrite(Find(module, type, method), scratch, proxies, pairs);
        int timed = ClockRewrite.Apply(module, scratch);
        SortRewrite.Apply(module, scratch);
        TrimDescriptorRewrite.Apply(module);
        module.Write(path);
        return $"rewrote {Sites.Length + 1} methods that allocated and {timed} that timed themselves, and dropped its empty trimming descriptor";
    }

    private static MethodDefinition Find(ModuleDefinition module, string type, string method)
    {
        var candidates = module.GetType(type)?.Methods.Where(m => m.Name == method && m.HasBody).ToList();
        if (candidates is not { Count: 1 }) throw new PatchException($"{type}.{method} is missing or overloaded");
        return candidates[0];
    }

    private static void Rewrite(MethodDefinition method, TypeReference scratch, int proxies, int pairs)
    {
        var il = method.Body.Instructions;
        int foundProxies = 0, foundPairs = 0;
        for (int i = 1; i + 1 < il.Count; i++)
        {
            if (IsProxyBuild(il[i]) && il[i + 1].Operand is FieldReference { Name: "ProxyA" or "ProxyB" } side)
            {
                var ctor = (MethodReference)il[i].Operand;
                var call = new MethodReference(side.Name, ctor.DeclaringType, scratch);
                foreach (var p in ctor.Parameters) call.Parameters.Add(new ParameterDefinition(p.ParameterType));
                il[i].OpCode = OpCodes.Call;
                il[i].Operand = call;
                foundProxies++;
            }
            else if (il[i].OpCode == OpCodes.Newarr && il[i].Operand is TypeReference { Name: "Body" } body
                     && il[i - 1].OpCode == OpCodes.Ldc_I4_2)
            {
                il[i - 1].OpCode = OpCodes.Nop;
                il[i - 1].Operand = null;
                il[i].OpCode = OpCodes.Call;
                il[i].Operand = new MethodReference("BodyPair", new ArrayType(body), scratch);
                foundPairs++;
            }
        }
        if (foundProxies != proxies || foundPairs != pairs)
            throw new PatchException(
                $"{method.DeclaringType.Name}.{method.Name} builds {foundProxies} proxies and {foundPairs} body pairs, not {proxies} and {pairs}");
    }

    private static bool IsProxyBuild(Instruction instruction) =>
        instruction.OpCode == OpCodes.Newobj && instruction.Operand is MethodReference { DeclaringType.Name: "DistanceProxy" };
}
