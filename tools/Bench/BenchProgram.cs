/*
 * Parses the arguments, hands the options to one benchmark and returns that benchmark's exit code.
 * Three kinds of exception become messages on stderr, each with its own code; others pass through
 * to the caller.
 */
using Rollway.Bench.Render;
using Rollway.Bench.Scaling;
using Rollway.Bench.Simulation;
using Rollway.Bench.Start;
using Rollway.Engine.Content;
using Rollway.Host;

namespace Rollway.Bench;

/// <summary>The bench tool: parses, runs the one benchmark named, and turns every fault into one line.</summary>
public static class BenchProgram
{
    public static int Run(IReadOnlyList<string> args, TextWriter stdout, TextWriter stderr)
    {
        try
        {
            var o = BenchOptions.Parse(args);
            // Tested before the switch because Mode may be empty with --help, and an empty mode
            // would fall into the last arm.
            if (o.Help) { stdout.WriteLine(BenchOptions.Usage); return GameProgram.Done; }
            // The guarded --bench arm must come before the plain one, or a ghost file would be
            // ignored. Parse admits four modes, so the last arm stands for --bench-scaling.
            return o.Mode switch
            {
                "--bench" when o.GhostFile is { } ghost => GhostBench.Run(o.Game, ghost, stdout),
                "--bench" => SimulationBench.Run(o, stdout, stderr),
                "--bench-render" => RenderBench.Run(o, stdout, stderr),
                "--bench-start" => StartBench.Run(o, stdout, stderr),
                _ => ScalingBench.Run(o, stdout, stderr),
            };
        }
        catch (UsageException e) { stderr.WriteLine($"rollway-bench: {e.Message}"); return GameProgram.BadArguments; }
        catch (OutputFaultException e) { stderr.WriteLine($"rollway-bench: {e.Message}"); return GameProgram.CannotWrite; }
        catch (ContentException e)
        {
            // Bad content can hold several faults, and each gets its own line.
            foreach (var fault in e.Faults) stderr.WriteLine($"rollway-bench: bad content: {fault}");
            return GameProgram.BadContent;
        }
    }
}
