namespace RouteFinder;

/// <summary>Where a headless run of a plan left the ball.</summary>
public readonly record struct Outcome(bool Dead, bool Won, float X, float Y, float Vx, int Stars, long Frame, bool Stalled = false)
{
    public string Describe() => Won ? $"won at frame {Frame} with {Stars} stars"
        : Dead ? $"died at frame {Frame} at x {X:F1}, y {Y:F1}"
        : Stalled ? $"stuck at x {X:F1}, y {Y:F1} by frame {Frame}"
        : $"alive at x {X:F1}, {Stars} stars, frame {Frame}";
}
