using System.Diagnostics;
using Rollway.Engine.Diagnostics;

namespace Rollway.Bench.Simulation;

/// <summary>Clock time in the physics solver proper (gravity and the world's step): two clock reads a step.</summary>
public sealed class SolverClock : IFrameObserver
{
    private long _began;

    /// <summary>In <see cref="Stopwatch"/> ticks.</summary>
    public long Ticks { get; private set; }
    public long Steps { get; private set; }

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

    public void FrameBegins() { }

    public void PhaseEnded(FramePhase phase)
    {
        if (phase == FramePhase.PlacementsIn) _began = Stopwatch.GetTimestamp();
        else if (phase == FramePhase.Solver)
        {
            Ticks += Stopwatch.GetTimestamp() - _began;
            Steps++;
        }
    }
}
