using Mono.Cecil;
using Mono.Cecil.Cil;

namespace PhysicsPatch;

/// <summary>
/// Aether.Physics2D 2.2 times every step of its own (World.Step and Island.Solve start, stop and
/// read a stopwatch several times a step) for figures the game never reads: about a tenth of a
/// stage's frame went to the clock. This points those calls at do-nothing stand-ins in the engine
/// (Rollway.Engine.Physics.PhysicsScratch), so the figures read zero and nothing else changes.
/// A method whose clock calls are not exactly the expected ones is refused.
/// </summary>
public static class ClockRewrite
{
    private const string Stopwatch = "System.Diagnostics.Stopwatch";

    /// <summary>Methods that time themselves: how many Start/Stop/Reset and ElapsedTicks calls each makes.</summary>
    private static readonly (string Type, string Method, int Parameters, int Idle, int Ticks)[] Sites =
    [
        ("nkast.Aether.Physics2D.Dynamics.World", "Step", 2, 3, 6),
        ("nkast.Aether.Physics2D.Dynamics.Island", "Solve", -1, 7, 1),
    ];

    public static int Apply(ModuleDefinition module, TypeReference scratch)
    {
        foreach (var (type, method, parameters, idle, ticks) in Sites)
            Rewrite(Find(module, type, method, parameters), scratch, idle, ticks);
        return Sites.Length;
    }

    private static MethodDefinition Find(ModuleDefinition module, string type, string method, int parameters)
    {
        // World.Step has overloads that forward to the one that steps (its single and its iterations).
        var candidates = module.GetType(type)?.Methods
            .Where(m => m.Name == method && m.HasBody && (parameters < 0 || m.Parameters.Count == parameters)
                        && m.Body.Instructions.Any(CallsClock))
            .ToList();
        if (candidates is not { Count: 1 }) throw new PatchException($"{type}.{method} that reads the clock is missing or overloaded");
        return candidates[0];
    }

    private static void Rewrite(MethodDefinition method, TypeReference scratch, int idle, int ticks)
    {
        var stopwatch = method.Module.ImportReference(typeof(System.Diagnostics.Stopwatch));
        var idleCall = new MethodReference("ClockIdle", method.Module.TypeSystem.Void, scratch);
        idleCall.Parameters.Add(new ParameterDefinition(stopwatch));
        var ticksCall = new MethodReference("ClockTicks", method.Module.TypeSystem.Int64, scratch);
        ticksCall.Parameters.Add(new ParameterDefinition(stopwatch));
        int foundIdle = 0, foundTicks = 0;
        foreach (var instruction in method.Body.Instructions.Where(CallsClock))
        {
            var called = (MethodReference)instruction.Operand;
            if (called.Name is "Start" or "Stop" or "Reset") { instruction.Operand = idleCall; foundIdle++; }
            else if (called.Name == "get_ElapsedTicks") { instruction.Operand = ticksCall; foundTicks++; }
            else throw new PatchException($"{method.DeclaringType.Name}.{method.Name} calls Stopwatch.{called.Name}, which this rewrite does not know");
            instruction.OpCode = OpCodes.Call;
        }
        if (foundIdle != idle || foundTicks != ticks)
            throw new PatchException(
                $"{method.DeclaringType.Name}.{method.Name} makes {foundIdle} clock starts, stops and resets and {foundTicks} reads, not {idle} and {ticks}");
    }

    private static bool CallsClock(Instruction instruction) =>
        instruction.OpCode == OpCodes.Callvirt && instruction.Operand is MethodReference { HasThis: true } m
        && m.DeclaringType.FullName == Stopwatch;
}
