namespace Rollway.Bench.Scaling;

/// <summary>One count's figures: a frame's median time and rate, and what that is per hazard.</summary>
public sealed record ScalingPoint(int Hazards, double FramesPerSecond, double FrameMicros, double P99Micros, double BytesPerFrame, string Load)
{
    public double MicrosPerHazard => FrameMicros / Hazards;

    /// <summary>How the frame time grew from the count before: 1 is linear.</summary>
    public static double Exponent(ScalingPoint before, ScalingPoint after) =>
        Math.Log(after.FrameMicros / before.FrameMicros) / Math.Log(after.Hazards / (double)before.Hazards);
}
