namespace RouteFinder;

/// <summary>A jump pressed at <see cref="TakeOff"/> that came down at x by a hazard the view did not show then.</summary>
public sealed record BlindLanding(long TakeOff, long Landing, float X, string Hazard);
