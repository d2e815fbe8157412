namespace Rollway.Host.Replays;

/// <summary>How an attempt ended: the finish reached, the ball lost, or the stage left (home, quit).</summary>
public enum ReplayOutcome { Won, Died, Left }
