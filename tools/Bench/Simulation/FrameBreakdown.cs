using System.Diagnostics;
using System.Globalization;
using Rollway.Engine.Diagnostics;

namespace Rollway.Bench.Simulation;

/// <summary>Microseconds a measured frame spent in each phase, from one window timed phase by phase.</summary>
public sealed class FrameBreakdown
{
    private static readonly (FramePhase Phase, string Label)[] Labels =
    [
        (FramePhase.Solver, "physics solver (gravity and step)"),
        (FramePhase.PlacementsIn, "placements into physics"),
        (FramePhase.PlacementsOut, "placements out of physics"),
        (FramePhase.Contacts, "contact calls"),
        (FramePhase.FixedScripts, "scripts' fixed steps"),
        (FramePhase.Scripts, "scripts' updates"),
        (FramePhase.DelayedCalls, "delayed calls"),
        (FramePhase.AnimationAndParticles, "animation and particles"),
        (FramePhase.InputAndUi, "input and UI"),
        (FramePhase.Starts, "script wake and start"),
        (FramePhase.EndOfFrame, "end of frame (destroys, loads, store)"),
    ];

    public required IReadOnlyDictionary<FramePhase, double> MicrosPerFrame { get; init; }
    /// <summary>The phases together: the frame from its first step to its last, its clock reads included.</summary>
    public required double FrameMicros { get; init; }
    /// <summary>The same frames timed from one to the next, with the route's input and the bench's own reads around them.</summary>
    public required double WholeFrameMicros { get; init; }
    public required long Frames { get; init; }

    /// <summary>Each phase's share of <see cref="FrameMicros"/>, in percent: they add up to 100.</summary>
    public double Share(FramePhase phase) => FrameMicros > 0 ? 100 * MicrosPerFrame[phase] / FrameMicros : 0;

    internal static FrameBreakdown From(PhaseClock phases, long wholeTicks)
    {
        double k = 1e6 / Stopwatch.Frequency / phases.Frames;
        var micros = Enum.GetValues<FramePhase>().ToDictionary(p => p, p => phases[p] * k);
        return new FrameBreakdown
        {
            MicrosPerFrame = micros,
            FrameMicros = micros.Values.Sum(),
            WholeFrameMicros = wholeTicks * k,
            Frames = phases.Frames,
        };
    }

    public void WriteTo(TextWriter o)
    {
        var c = CultureInfo.InvariantCulture;
        o.WriteLine(string.Create(c, $"where a frame goes (one more window of {Frames} measured frames, a clock read after each phase: {FrameMicros:F2} us a frame, {WholeFrameMicros:F2} with the route's input around it):"));
        foreach (var (phase, label) in Labels)
            o.WriteLine(string.Create(c, $"  {label,-40} {MicrosPerFrame[phase],7:F2} us  {Share(phase),5:F1} %"));
    }
}
