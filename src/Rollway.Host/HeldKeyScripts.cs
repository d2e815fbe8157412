namespace Rollway.Host;

/// <summary>
/// Scripts that play a stage without looking at it: one steering key held from the start, with
/// Space tapped on a fixed beat or not at all. No stage should be won this way.
/// </summary>
public static class HeldKeyScripts
{
    public static readonly int[] Beats = [0, 10, 15, 20, 30, 45, 60, 90];

    /// <summary>Tilt steering (D), and the arrow key's ramping push in the direct key mode.</summary>
    public static IReadOnlyList<string> Steering { get; } = ["tilt", "direct"];

    public static string Describe(string steer, int beat) => beat > 0 ? $"hold {steer}, jump every {beat} frames" : $"hold {steer}";

    public static string Describe(string steer, int beat, long jumpFrames) => $"{Describe(steer, beat)} for {jumpFrames} frames, then only the key";

    public static InputScript Script(string steer, int beat, long frames) => Script(steer, beat, frames, Describe(steer, beat));

    /// <summary>The same with the jumps only in the first <paramref name="jumpFrames"/> frames: a player who jumps to fly over the start and then just holds on.</summary>
    public static InputScript Script(string steer, int beat, long frames, long jumpFrames) =>
        Script(steer, beat, Math.Min(frames, jumpFrames), Describe(steer, beat, jumpFrames));

    private static InputScript Script(string steer, int beat, long jumpFrames, string name)
    {
        var lines = new List<string>(steer switch
        {
            "tilt" => ["0 key-down D"],
            "direct" => ["0 key-mode direct", "0 key-down Right"],
            _ => throw new ArgumentException($"unknown steering \"{steer}\""),
        });
        if (beat > 0)
            for (long f = beat; f < jumpFrames; f += beat) { lines.Add($"{f} key-down Space"); lines.Add($"{f + 2} key-up Space"); }
        return InputScript.Parse(lines, name);
    }
}
