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
