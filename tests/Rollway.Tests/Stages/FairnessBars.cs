using RouteFinder;

namespace Rollway.Tests.Stages;

/// <summary>
/// The bars the stages' measured routes must clear, as data, and the checks against them, each
/// giving what fails in words (nothing when all is well).
/// </summary>
public static class FairnessBars
{
    /// <summary>The least share of the shaken draws each stretch of stages must still win.</summary>
    public static readonly (int First, int Last, double MinWins)[] Bars =
    [
        (1, 5, 0.90),
        (6, 10, 0.80),
        (11, 20, 0.65),
        (21, 30, 0.50),
    ];

    public const int BlockSize = 5, Finale = 30, HardestPlaces = 3;
    public const float ShortestRoute = 30, LongestRoute = 75;

    /// <summary>A boss fight waits on the boss, so its route is held to how long the ball stands, not to a length.</summary>
    public const double MostSlowShare = 1.0 / 3;

    private static readonly HashSet<int> BossStages = [5, 10, 15, 20, 25, 30];

    public static int Number(string stage) => int.Parse(stage["stage".Length..]);

    /// <summary>The share of the shaken draws that lost (the measure shakes one spread only here).</summary>
    public static double FailShare(FairnessRow row) => 1 - (double)row.JitterWins.Single() / row.Draws;

    public static List<string> Forgiveness(FairnessRow row)
    {
        double least = Bars.Single(b => Number(row.Stage) >= b.First && Number(row.Stage) <= b.Last).MinWins;
        double wins = 1 - FailShare(row);
        var faults = new List<string>();
        if (wins < least) faults.Add($"wins {wins:P0} of the shaken draws, under {least:P0}");
        var lostShifts = row.ShiftWins.Where(s => !s.Value).Select(s => s.Key).ToList();
        if (lostShifts.Count > 0) faults.Add($"loses moved by {string.Join(", ", lostShifts)} frames");
        var lostSeeds = row.SeedWins.Where(s => !s.Value).Select(s => s.Key).ToList();
        if (lostSeeds.Count > 0) faults.Add($"loses under game seeds {string.Join(", ", lostSeeds)}");
        return faults;
    }

    /// <summary>
    /// Each block of five stages fails more shaken runs than the block before, and the finale is among
    /// the hardest.
    /// </summary>
    public static List<string> Ordering(IEnumerable<FairnessRow> rows)
    {
        var fails = rows.ToDictionary(r => Number(r.Stage), FailShare);
        var faults = new List<string>();
        var blocks = fails.GroupBy(f => (f.Key - 1) / BlockSize).OrderBy(g => g.Key)
            .Select(g => (First: g.Key * BlockSize + 1, Fails: g.Average(f => f.Value))).ToList();
        for (int i = 1; i < blocks.Count; i++)
            if (blocks[i].Fails <= blocks[i - 1].Fails)
                faults.Add($"stages {blocks[i].First}-{blocks[i].First + BlockSize - 1} fail {blocks[i].Fails:P0} of the shaken runs, " +
                    $"no more than stages {blocks[i - 1].First}-{blocks[i - 1].First + BlockSize - 1} ({blocks[i - 1].Fails:P0})");
        if (!fails.TryGetValue(Finale, out double finale)) faults.Add($"stage {Finale} was not measured");
        else
        {
            var hardest = fails.OrderByDescending(f => f.Value).Take(HardestPlaces).ToList();
            if (finale < hardest[^1].Value)
                faults.Add($"stage {Finale} fails {finale:P0}, not among the {HardestPlaces} hardest (stages {string.Join(", ", hardest.Select(h => h.Key))})");
        }
        return faults;
    }

    public static string? Length(FairnessRow row)
    {
        if (!row.Clean.Won) return $"the route {row.Clean.Describe()}";
        if (BossStages.Contains(Number(row.Stage)))
            return row.SlowShare <= MostSlowShare ? null : $"the ball is under {RouteWatch.SlowSpeed} unit/s for {row.SlowShare:P0} of the route";
        float seconds = row.Clean.Frame / 60f;
        return seconds is >= ShortestRoute and <= LongestRoute ? null : $"the route takes {seconds:F1} s, outside {ShortestRoute}-{LongestRoute} s";
    }
}
