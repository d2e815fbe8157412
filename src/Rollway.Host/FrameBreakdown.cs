/*
 * Turns clock ticks collected per phase into microseconds per frame and prints them as a table.
 * From does the conversion once with a single factor, and WriteTo only formats the result, giving
 * each phase's share of the whole frame.
 */
using System.Diagnostics;
using System.Globalization;
using Rollway.Engine.Diagnostics;

namespace Rollway.Host;

/// <summary>Microseconds a frame spent in each phase, from one window timed phase by phase.</summary>
public sealed class FrameBreakdown
{
    /// <summary>
    /// Sets both the order and the wording of the printed rows. From converts every FramePhase
    /// value, but one without an entry here is not printed.
    /// </summary>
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
    /// <summary>The whole frame in that window, clock reads included.</summary>
    public required double FrameMicros { get; init; }

    internal static FrameBreakdown From(FramePhases phases, long frames, long frameTicks)
    {
        // Microseconds per tick, spread over the frames; frames must be above zero. With a
        // frequency of 1,000,000,000 and 600 frames, 6,000,000 ticks come out as 10 us a frame.
        double k = 1e6 / Stopwatch.Frequency / frames;
        return new FrameBreakdown
        {
            MicrosPerFrame = Enum.GetValues<FramePhase>().ToDictionary(p => p, p => phases[p] * k),
            FrameMicros = frameTicks * k,
        };
    }

    public void WriteTo(TextWriter o)
    {
        var c = CultureInfo.InvariantCulture;
        o.WriteLine(string.Create(c, $"where a frame goes (one more window, {FrameMicros:F2} us a frame with a clock read after each phase):"));
        foreach (var (phase, label) in Labels)
        {
            // The share is taken of FrameMicros, not of the sum of the rows: 4 us in a 16 us frame
            // prints 25.0 %.
            double us = MicrosPerFrame[phase];
            o.WriteLine(string.Create(c, $"  {label,-40} {us,7:F2} us  {100 * us / FrameMicros,5:F1} %"));
        }
    }
}
