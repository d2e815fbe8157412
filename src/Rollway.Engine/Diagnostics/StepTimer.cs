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

    /// <summary>
    /// What a begin and end with nothing between cost in ticks (most of one clock read), so the
    /// benchmark can take it off the solver's figure.
    /// </summary>
    public static double PairCost(int pairs = 20_000)
    {
        long sum = 0;
        for (int i = 0; i < pairs; i++)
        {
            long begin = Stopwatch.GetTimestamp();
            sum += Stopwatch.GetTimestamp() - begin;
        }
        return sum / (double)pairs;
    }

    internal long Begin() => Enabled ? Stopwatch.GetTimestamp() : 0;

    internal void End(long begin)
    {
        if (begin == 0) return;
        Ticks += Stopwatch.GetTimestamp() - begin;
        Steps++;
    }
}
