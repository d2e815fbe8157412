using System.Diagnostics;

namespace Rollway.Engine.Diagnostics;

/// <summary>
/// Clock time spent in the physics solver proper (gravity and the world's step, not the engine's
/// bookkeeping around it), for the benchmark. Off unless switched on, and then it costs two clock reads a step.
/// </summary>
public sealed class StepTimer
{
    public bool Enabled { get; set; }
    /// <summary>In <see cref="Stopwatch"/> ticks.</summary>
    public long Ticks { get; private set; }
    public long Steps { get; private set; }

    public void Reset() => (Ticks, Steps) = (0, 0);

    internal long Begin() => Enabled ? Stopwatch.GetTimestamp() : 0;

    internal void End(long begin)
    {
        if (begin == 0) return;
        Ticks += Stopwatch.GetTimestamp() - begin;
        Steps++;
    }
}
