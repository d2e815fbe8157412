using System.Diagnostics;

namespace Rollway.Engine.Diagnostics;

/// <summary>The parts of a frame, in the order <see cref="Core.Runtime.Tick"/> runs them.</summary>
public enum FramePhase
{
    InputAndUi,
    Starts,
    FixedScripts,
    PlacementsIn,
    Solver,
    PlacementsOut,
    Contacts,
    Scripts,
    DelayedCalls,
    AnimationAndParticles,
    EndOfFrame,
}

/// <summary>
/// Where a frame's time goes, for the benchmark. Off unless switched on, and then it reads the
/// clock once at the end of each phase, so it slows the frames it measures a little.
/// </summary>
public sealed class FramePhases
{
    public static readonly int Count = Enum.GetValues<FramePhase>().Length;
    private readonly long[] _ticks = new long[Count];
    private long _last;

    public bool Enabled { get; set; }

    /// <summary>In <see cref="Stopwatch"/> ticks.</summary>
    public long this[FramePhase phase] => _ticks[(int)phase];

    public void Reset() => Array.Clear(_ticks);

    internal void BeginFrame()
    {
        if (Enabled) _last = Stopwatch.GetTimestamp();
    }

    /// <summary>Counts the time since the last mark as the given phase's.</summary>
    internal void End(FramePhase phase)
    {
        if (!Enabled) return;
        long now = Stopwatch.GetTimestamp();
        _ticks[(int)phase] += now - _last;
        _last = now;
    }
}
