namespace RouteFinder;

/// <summary>What a watched play of a route showed: blind landings, deadly things behind the HUD band, the frames the ball was all but still, and the ball's highest top.</summary>
public sealed record RouteFindings(IReadOnlyList<BlindLanding> BlindLandings, IReadOnlyList<BandBreach> OverBand, int SlowFrames, float HighestBallTop);
