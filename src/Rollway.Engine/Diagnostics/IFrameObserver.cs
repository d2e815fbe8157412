namespace Rollway.Engine.Diagnostics;

/// <summary>
/// Told where a frame is, for a benchmark. The runtime calls it only while one is set, so play
/// that nobody observes pays a null check a phase.
/// </summary>
public interface IFrameObserver
{
    void FrameBegins();

    /// <summary>The given phase is over; the next one begins. Phases inside a fixed step come once a step.</summary>
    void PhaseEnded(FramePhase phase);
}
