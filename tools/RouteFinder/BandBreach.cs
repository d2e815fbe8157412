namespace RouteFinder;

/// <summary>Something deadly whose top reached behind the HUD band, first seen on that frame.</summary>
public sealed record BandBreach(long Frame, string Object, float Top);
