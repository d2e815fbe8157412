using Mono.Cecil;
using Mono.Cecil.Cil;

namespace PhysicsPatch;

/// <summary>
/// The broadphase sorts its new pairs with Array.Sort on every step that found any. A native build
/// sorts through a comparison delegate it makes anew each call (the JIT's allocation-free helper
/// needs code made at run time), so this points that one call at the engine's
/// PhysicsScratch.SortPairs, which sorts by the same comparer through a delegate made once.
/// The sort is the same algorithm either way, so the pairs come out in the same order.
/// </summary>
public static class SortRewrite
{
    private const string BroadPhase = "nkast.Aether.Physics2D.Collision.DynamicTreeBroadPhase`1";
    private const string Method = "UpdatePairs";

    public static void Apply(ModuleDefinition module, TypeReference scratch)
    {
        var method = module.GetType(BroadPhase)?.Methods.SingleOrDefault(m => m.Name == Method && m.HasBody)
            ?? throw new PatchException($"{BroadPhase}.{Method} is missing or overloaded");
        var sorts = method.Body.Instructions.Where(IsArraySort).ToList();
        if (sorts.Count != 1) throw new PatchException($"{Method} sorts {sorts.Count} times with Array.Sort(array, index, length), not once");
        var call = (GenericInstanceMethod)sorts[0].Operand;
        var sortPairs = new MethodReference("SortPairs", module.TypeSystem.Void, scratch);
        var item = new GenericParameter("T", sortPairs);
        sortPairs.GenericParameters.Add(item);
        sortPairs.Parameters.Add(new ParameterDefinition(new ArrayType(item)));
        sortPairs.Parameters.Add(new ParameterDefinition(module.TypeSystem.Int32));
        sortPairs.Parameters.Add(new ParameterDefinition(module.TypeSystem.Int32));
        var instance = new GenericInstanceMethod(sortPairs);
        instance.GenericArguments.Add(call.GenericArguments[0]);
        sorts[0].Operand = instance;
    }

    private static bool IsArraySort(Instruction i) =>
        i.OpCode == OpCodes.Call && i.Operand is GenericInstanceMethod { Name: "Sort", DeclaringType.FullName: "System.Array" } m
        && m.Parameters.Count == 3 && m.Parameters[1].ParameterType.MetadataType == MetadataType.Int32;
}
