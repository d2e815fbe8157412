/*
 * Turns measured rows into the markdown lines that are printed and put in the README. Lines builds
 * the explanatory paragraph and the header from the settings, then Row adds one line for each
 * stage. Header, separator and Row must keep the same columns in the same order: four fixed ones,
 * one for each spread, then three more. The rows must come from a measure run with these same
 * settings, since spread columns are matched by position alone.
 */
using System.Globalization;

namespace RouteFinder;

/// <summary>The fairness rows as one markdown table, a row a stage, with a line saying how it was made.</summary>
public static class FairnessTable
{
    /// <summary>Death spots shown a stage, the most frequent first.</summary>
    private const int DeathSpots = 3;

    public static List<string> Lines(IReadOnlyList<FairnessRow> rows, FairnessSettings settings)
    {
        string spreads = string.Join(" | ", settings.Spreads.Select(s => $"±{s} wins"));
        var each = settings.Spreads.Select(s => $"±{s}").ToList();
        // Three spreads read "±2, ±3 and ±4" and a single one just "±2"; an empty list would fail
        // at each[0].
        string within = each.Count > 1 ? string.Join(", ", each[..^1]) + " and " + each[^1] : each[0];
        var lines = new List<string>
        {
            $"Made by `dotnet run --project tools/RouteFinder -c Release -- --fairness`: each route with every press " +
            $"(a key's down and up, moved together) moved on its own by a random whole number of frames within {within} " +
            $"({settings.Draws} draws each, draw seed {settings.DrawSeed}); the whole route moved by each k in " +
            $"−{settings.MaxShift}..{settings.MaxShift} frames; the unchanged route under game seeds 1..{settings.Seeds}; " +
            $"and the x (to {FairnessRow.DeathBucket} units) where those runs died, with how many died there. Blind landings are the clean route's " +
            $"jumps that come down within {RouteWatch.LandingReach} units of something deadly that was beyond the view's right edge at take-off, " +
            $"with no arrow sign in view and no star on the way; slow is the share of its frames with the ball under {RouteWatch.SlowSpeed} unit/s.",
            "",
            $"| Stage | Route (s) | Slow | Blind landings | {spreads} | Shifts won | Seeds won | Where shaken runs die |",
            "|---|---|---|---|" + string.Concat(settings.Spreads.Select(_ => "---|")) + "---|---|---|",
        };
        lines.AddRange(rows.Select(Row));
        return lines;
    }

    private static string Row(FairnessRow r)
    {
        // Frames become seconds at 60 a second, so 1830 frames read 30.5.
        string length = r.Clean.Won ? Invariant($"{r.Clean.Frame / 60f:F1}") : "does not win";
        string slow = Invariant($"{Math.Round(100 * r.SlowShare)} %");
        // Integer division rounds down: 39 wins of 40 give 97 %, and 100 % appears only when every
        // draw won. Draws must not be zero.
        string jitter = string.Join(" | ", r.JitterWins.Select(w => Invariant($"{100 * w / r.Draws} %")));
        // The three format sections serve positive, negative and zero shifts, giving "+2", "−2"
        // and "0".
        var lost = r.ShiftWins.Where(s => !s.Value).Select(s => Invariant($"{s.Key:+0;−0;0}")).ToList();
        string shifts = $"{r.ShiftWins.Count - lost.Count}/{r.ShiftWins.Count}" + (lost.Count > 0 ? $" (lose {string.Join(", ", lost)})" : "");
        int seeds = r.SeedWins.Count(s => s.Value);
        // FairnessMeasure sorts Deaths by count, highest first, so Take keeps the most frequent
        // spots.
        string deaths = r.Deaths.Count == 0 ? "none" : string.Join(", ", r.Deaths.Take(DeathSpots).Select(d => $"x {d.X} ×{d.Count}"));
        return $"| {Number(r.Stage)} | {length} | {slow} | {r.Findings.BlindLandings.Count} | {jitter} | {shifts} | {seeds}/{r.SeedWins.Count} | {deaths} |";
    }

    /// <summary>"stage12" reads as 12 in the README's tables.</summary>
    private static string Number(string stage) => stage.StartsWith("stage", StringComparison.Ordinal) ? stage["stage".Length..] : stage;

    /// <summary>
    /// The invariant culture keeps the decimal point in "30.5" whatever the machine's language
    /// settings.
    /// </summary>
    private static string Invariant(FormattableString s) => s.ToString(CultureInfo.InvariantCulture);
}
