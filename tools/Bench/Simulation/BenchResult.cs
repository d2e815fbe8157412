/*
 * Reduces the raw window figures of a benchmark run to the numbers that are reported, and prints
 * them. From pairs each clean window with the timed window of the same index, drops pairs in which
 * either holds no frames, and takes medians, totals or percentiles of the rest. WriteTo only
 * formats the finished values, so another caller can read the properties without printing.
 */
using System.Diagnostics;
using System.Globalization;

namespace Rollway.Bench.Simulation;

/// <summary>The benchmark's figures: medians over the windows, frame-time percentiles over every measured frame.</summary>
public sealed class BenchResult
{
    public double WarmupSeconds { get; private init; }
    public long WarmupFrames { get; private init; }
    public bool Settled { get; private init; }
    /// <summary>
    /// Counts the pairs that were kept, so it is below Benchmark.Windows when a quit cut the run
    /// short.
    /// </summary>
    public int Windows { get; private init; }
    public long FramesPerWindow { get; private init; }
    /// <summary>
    /// Clean frames only; the timed runs' frames are not added.
    /// </summary>
    public long MeasuredFrames { get; private init; }
    public double FramesPerSecond { get; private init; }
    public double LowestRate { get; private init; }
    public double HighestRate { get; private init; }
    /// <summary>
    /// Each window first gives its average time per frame, and this is the median of those
    /// averages, not of single frames.
    /// </summary>
    public double MedianFrameMicros { get; private init; }
    public double P99FrameMicros { get; private init; }
    public double PhysicsMicrosPerFrame { get; private init; }
    /// <summary>Median over the windows of the clean frame time ÷ the timed physics-solver time, the clock reads' own cost taken off.</summary>
    public double FramePerPhysics { get; private init; }
    /// <summary>
    /// Total bytes over total clean frames, so unlike the rate it is not a median and one window
    /// that allocates a lot shows up in it.
    /// </summary>
    public double BytesPerFrame { get; private init; }
    public int Restarts { get; private init; }
    /// <summary>Bytes a frame in the first second after each rebuild, which the steady figures leave out.</summary>
    public double StartBytesPerFrame { get; private init; }
    /// <summary>From a separate window timed phase by phase; null when none ran.</summary>
    public FrameBreakdown? Breakdown { get; private init; }

    /// <summary>
    /// Rates, frame time and bytes from the clean runs; p99 and the solver's time from the timed
    /// runs; the frame ÷ physics ratio from each window's clean frame and timed solver, taken together.
    /// </summary>
    internal static BenchResult From(WarmUpFigures warm, WindowFigures[] clean, WindowFigures[] timed, Span<long> frameTimes, StartFigures start, FrameBreakdown? breakdown = null)
    {
        // Windows that a quit kept from running are still default values with zero frames; left
        // in, they would pull the medians towards zero.
        var pairs = clean.Zip(timed).Where(p => p.First.Frames > 0 && p.Second.Frames > 0).ToArray();
        var rates = pairs.Select(p => p.First.Rate).Order().ToArray();
        // Sorts the caller's buffer in place, since Percentile picks by rank; the order in which
        // the frames were played is lost.
        frameTimes.Sort();
        // A quit can end the two runs of a pair at different lengths, so clean totals are divided
        // by clean frames and solver time by timed frames.
        long frames = pairs.Sum(p => p.First.Frames), timedFrames = pairs.Sum(p => p.Second.Frames);
        // Microseconds in one Stopwatch tick: at 10,000,000 ticks a second it is 0.1, so a frame
        // of 500 ticks took 50 us.
        double micros = 1e6 / Stopwatch.Frequency;
        return new BenchResult
        {
            WarmupSeconds = warm.Seconds,
            WarmupFrames = warm.Frames,
            Settled = warm.Stable,
            Windows = pairs.Length,
            FramesPerWindow = pairs.Length > 0 ? pairs.Max(p => p.First.Frames) : 0,
            MeasuredFrames = frames,
            FramesPerSecond = Median(rates),
            LowestRate = rates.FirstOrDefault(),
            HighestRate = rates.LastOrDefault(),
            MedianFrameMicros = Median(pairs.Select(p => p.First.FrameMicros).Order().ToArray()),
            P99FrameMicros = Percentile(frameTimes, 0.99) * micros,
            PhysicsMicrosPerFrame = timedFrames > 0 ? pairs.Sum(p => p.Second.PhysicsTicks) * micros / timedFrames : 0,
            FramePerPhysics = Median(pairs.Select(p => p.Second.PhysicsMicros > 0 ? p.First.FrameMicros / p.Second.PhysicsMicros : double.PositiveInfinity).Order().ToArray()),
            BytesPerFrame = frames > 0 ? pairs.Sum(p => p.First.Bytes) / (double)frames : 0,
            Restarts = start.Restarts,
            StartBytesPerFrame = start.BytesPerFrame,
            Breakdown = breakdown,
        };
    }

    /// <summary>
    /// Expects ascending input and gives 0 for none; an even count averages the middle two, so 1,
    /// 2, 4, 8 gives 3.
    /// </summary>
    private static double Median(double[] sorted) =>
        sorted.Length == 0 ? 0 : sorted.Length % 2 == 1 ? sorted[sorted.Length / 2] : (sorted[sorted.Length / 2 - 1] + sorted[sorted.Length / 2]) / 2;

    /// <summary>
    /// Nearest rank without interpolation, on ascending input and with p above 0: for 250 frames
    /// 0.99 gives 247.5, rounded up to rank 248, which is index 247. With ten frames it is simply
    /// the slowest.
    /// </summary>
    private static double Percentile(Span<long> sorted, double p) =>
        sorted.IsEmpty ? 0 : sorted[Math.Min(sorted.Length - 1, (int)Math.Ceiling(p * sorted.Length) - 1)];

    public void WriteTo(TextWriter o, string scene, string? route)
    {
        var c = CultureInfo.InvariantCulture;
        o.WriteLine(string.Create(c, $"bench: {scene}{(route is null ? "" : $", route {route}")}; {Restarts} restarts from the scene's start (the frames that leave the scene, the rebuild and the scene's first second are not measured)"));
        o.WriteLine(string.Create(c, $"warm-up: {WarmupSeconds:F1} s, {WarmupFrames} frames, {(Settled ? "settled (two windows within 3 %, no method compiled in the last)" : "stopped at its time limit before settling")}"));
        o.WriteLine(string.Create(c, $"measured: {Windows} windows of {FramesPerWindow} frames, each played twice: clean (a clock read every {Benchmark.Batch} frames) for the rate, frame time and bytes; timed (a clock read every frame and around every physics step) for the p99 and the physics step"));
        o.WriteLine(string.Create(c, $"frames per second: {FramesPerSecond:F0} (median of the windows; lowest {LowestRate:F0}, highest {HighestRate:F0})"));
        o.WriteLine(string.Create(c, $"frame time: median {MedianFrameMicros:F2} us, p99 {P99FrameMicros:F2} us"));
        // The percentage is the reciprocal of the median ratio, so a ratio of 4 prints 25.0 %. It
        // need not equal the printed physics time over the median frame time, as those are reduced
        // separately. A window without solver time has an infinite ratio, and if that is the
        // median the share prints as 0.0 %.
        o.WriteLine(string.Create(c, $"physics step (gravity and solver, less its clock reads): {PhysicsMicrosPerFrame:F2} us a frame, {100 / FramePerPhysics:F1} % of the frame time; frame / physics step: {FramePerPhysics:F2}"));
        o.WriteLine(string.Create(c, $"allocated bytes per frame: {BytesPerFrame:F1}{(Restarts > 0 ? $" (in a rebuilt scene's first second, not counted: {StartBytesPerFrame:F0})" : "")}"));
        Breakdown?.WriteTo(o);
    }
}
