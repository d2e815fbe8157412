using System.Globalization;

namespace RouteFinder;

/// <summary>How a route copes with its presses a frame or two early or late: a route that wins only frame-perfect is brittle.</summary>
public static class Slack
{
    private static readonly int[] Shifts = [-2, -1, 1, 2];

    public static string Describe(StageRun run, List<string> lines, long frames)
    {
        var wins = Shifts.Where(s => run.Play(Shift(lines, s), frames + Math.Abs(s)).Won).ToList();
        return $"wins with every press shifted by {string.Join(", ", wins.Select(s => s.ToString("+0;-0", CultureInfo.InvariantCulture)))} frames of {string.Join(", ", Shifts.Select(s => s.ToString("+0;-0", CultureInfo.InvariantCulture)))}";
    }

    /// <summary>Moves every event but those of frame 0 by <paramref name="by"/> frames.</summary>
    public static List<string> Shift(List<string> lines, int by) => lines.Select(l =>
    {
        var parts = l.Split(' ', 2);
        long f = long.Parse(parts[0], CultureInfo.InvariantCulture);
        return f == 0 ? l : $"{Math.Max(1, f + by)} {parts[1]}";
    }).ToList();
}
