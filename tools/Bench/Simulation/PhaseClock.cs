using System.Diagnostics;
using Rollway.Engine.Diagnostics;

namespace Rollway.Bench.Simulation;

/// <summary>
/// Where a frame's time goes: a clock read at the end of each phase. A frame's phases are held
/// until the benchmark keeps the frame (steady play) or drops it (it left the scene), so the totals
/// are of measured frames alone and add up to their time from the first phase to the last.
/// </summary>
public sealed class PhaseClock : IFrameObserver
{
    private static readonly int Count = Enum.GetValues<FramePhase>().Length;
    private readonly long[] _totals = new long[Count];
    private readonly long[] _frame = new long[Count];
    private long _last;

    /// <summary>Frames kept so far.</summary>
    public long Frames { get; private set; }

    /// <summary>In <see cref="Stopwatch"/> ticks, over the kept frames.</summary>
    public long this[FramePhase phase] => _totals[(int)phase];

    public void FrameBegins()
    {
        Array.Clear(_frame);
        _last = Stopwatch.GetTimestamp();
    }

    public void PhaseEnded(FramePhase phase)
    {
        long now = Stopwatch.GetTimestamp();
        _frame[(int)phase] += now - _last;
        _last = now;
    }

    /// <summary>Counts the frame just played.</summary>
    public void Keep()
    {
        for (int i = 0; i < Count; i++) _totals[i] += _frame[i];
        Frames++;
        Array.Clear(_frame);
    }

    /// <summary>Forgets the frame just played.</summary>
    public void Drop() => Array.Clear(_frame);
}
