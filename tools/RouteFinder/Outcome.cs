namespace RouteFinder;

/// <summary>Where a headless run of a plan left the ball.</summary>
public readonly record struct Outcome(bool Dead, bool Won, float X, float Y, float Vx, int Stars, long Frame)
{
    public string Describe() => Won ? $"won at frame {Frame} with {Stars} stars"
        : Dead ? $"died at frame {Frame} at x {X:F1}" : $"alive at x {X:F1}, {Stars} stars, frame {Frame}";
}
