using System.Diagnostics;

namespace Rollway.Bench.Simulation;

/// <summary>How long the warm-up lasts at least (tiered compilation needs about a second) and at most.</summary>
public sealed record BenchWarmUp(double MinSeconds = 1.5, double MaxSeconds = 30);

/// <summary>The rebuilds and what their first second of play allocated, over the whole run.</summary>
internal readonly record struct StartFigures(int Restarts, long Frames, long Bytes)
{
    public double BytesPerFrame => Frames > 0 ? Bytes / (double)Frames : 0;
}

internal readonly record struct WarmUpFigures(double Seconds, long Frames, double LastRate, bool Stable);

internal readonly record struct WindowFigures(long Frames, long FrameTicks, long PhysicsTicks, long Bytes)
{
    public double Rate => FrameTicks > 0 ? Frames * (double)Stopwatch.Frequency / FrameTicks : 0;
    public double FrameMicros => Frames > 0 ? FrameTicks * 1e6 / Stopwatch.Frequency / Frames : 0;
    public double PhysicsMicros => Frames > 0 ? PhysicsTicks * 1e6 / Stopwatch.Frequency / Frames : 0;
}
