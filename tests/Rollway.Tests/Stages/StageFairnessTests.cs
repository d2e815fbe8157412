using Rollway.Game.State;
using RouteFinder;
using Xunit.Abstractions;

namespace Rollway.Tests.Stages;

/// <summary>
/// The stages as a player meets them: a route that forgives a player's timing more on early stages
/// than late ones, no landing by a hazard the view hid at take-off, nothing deadly behind the HUD,
/// and a route of a sensible length.
/// </summary>
[Collection("game")]
public sealed class StageFairnessTests(StageMeasures measures, ITestOutputHelper output) : IClassFixture<StageMeasures>
{
    /// <summary>The least share of the ±3-frame draws each stretch of stages must still win.</summary>
    private static readonly (int First, int Last, double MinWins)[] Bars =
    [
        (1, 5, 0.90),
        (6, 10, 0.80),
        (11, 20, 0.65),
        (21, 30, 0.50),
    ];

    private const int BlockSize = 5, Finale = 30, HardestPlaces = 3;
    private const float ShortestRoute = 30, LongestRoute = 75;
    private const double MostSlowShare = 1.0 / 3;

    private static readonly HashSet<int> BossStages = [5, 10, 15, 20, 25, 30];

    [Theory]
    [MemberData(nameof(StageScenes.WithRoutes), MemberType = typeof(StageScenes))]
    public void The_route_forgives_a_players_timing(string stage)
    {
        output.WriteLine($"measured every stage in {measures.Took.TotalSeconds:F0} s");
        var row = measures.Rows[stage];
        double least = Bars.Single(b => Number(stage) >= b.First && Number(stage) <= b.Last).MinWins;
        double wins = 1 - measures.FailShare(stage);
        var faults = new List<string>();
        if (wins < least) faults.Add($"wins {wins:P0} of the ±{StageMeasures.Spread} draws, under {least:P0}");
        var lostShifts = row.ShiftWins.Where(s => !s.Value).Select(s => s.Key).ToList();
        if (lostShifts.Count > 0) faults.Add($"loses moved by {string.Join(", ", lostShifts)} frames");
        var lostSeeds = row.SeedWins.Where(s => !s.Value).Select(s => s.Key).ToList();
        if (lostSeeds.Count > 0) faults.Add($"loses under game seeds {string.Join(", ", lostSeeds)}");
        Assert.True(faults.Count == 0, $"{stage}: {string.Join("; ", faults)}");
    }

    [Fact]
    public void Later_stages_are_harder_and_the_finale_is_among_the_hardest()
    {
        var fails = measures.Rows.Keys.ToDictionary(Number, measures.FailShare);
        Assert.True(fails.ContainsKey(Finale), "no route for the finale");
        var blocks = fails.GroupBy(f => (f.Key - 1) / BlockSize).OrderBy(g => g.Key).Select(g => g.Average(f => f.Value)).ToList();
        output.WriteLine("block fail shares: " + string.Join(", ", blocks.Select(b => $"{b:P0}")));
        for (int i = 1; i < blocks.Count; i++)
            Assert.True(blocks[i] > blocks[i - 1], $"stages {i * BlockSize + 1}-{(i + 1) * BlockSize} fail {blocks[i]:P0} of the shaken runs, no more than the block before ({blocks[i - 1]:P0})");
        var hardest = fails.OrderByDescending(f => f.Value).Take(HardestPlaces).Select(f => f.Key).ToList();
        Assert.True(fails[Finale] >= fails[hardest[^1]], $"the finale fails {fails[Finale]:P0}; the hardest are stages {string.Join(", ", hardest)}");
    }

    [Theory]
    [MemberData(nameof(StageScenes.WithRoutes), MemberType = typeof(StageScenes))]
    public void Nothing_deadly_reaches_behind_the_HUD_band_and_the_ball_stays_under_it(string stage)
    {
        var findings = measures.Rows[stage].Findings;
        Assert.True(findings.OverBand.Count == 0, $"{stage}: deadly tops over y {RouteWatch.BandBottom}: " +
            string.Join(", ", findings.OverBand.Select(b => $"{b.Object} at {b.Top:F2} (frame {b.Frame})")));
        Assert.True(findings.HighestBallTop <= RouteWatch.BandBottom + 1e-3f, $"{stage}: the ball's top reached y {findings.HighestBallTop:F2}");
    }

    [Theory]
    [MemberData(nameof(StageScenes.WithRoutes), MemberType = typeof(StageScenes))]
    public void No_jump_lands_by_a_hazard_the_view_hid_at_take_off(string stage)
    {
        var blind = measures.Rows[stage].Findings.BlindLandings;
        Assert.True(blind.Count == 0, $"{stage}: blind landings: " +
            string.Join(", ", blind.Select(b => $"frame {b.TakeOff} to {b.Landing} at x {b.X:F1} by {b.Hazard}")));
    }

    [Theory]
    [MemberData(nameof(StageScenes.WithRoutes), MemberType = typeof(StageScenes))]
    public void A_flawless_route_takes_its_time(string stage)
    {
        var row = measures.Rows[stage];
        Assert.True(row.Clean.Won, $"{stage}: the route {row.Clean.Describe()}");
        float seconds = row.Clean.Frame / 60f;
        if (BossStages.Contains(Number(stage)))
            Assert.True(row.SlowShare <= MostSlowShare, $"{stage}: the ball is under {RouteWatch.SlowSpeed} unit/s for {row.SlowShare:P0} of the route");
        else
            Assert.True(seconds is >= ShortestRoute and <= LongestRoute, $"{stage}: the route takes {seconds:F1} s, outside {ShortestRoute}-{LongestRoute} s");
    }

    private static int Number(string stage) => int.Parse(stage["stage".Length..]);
}
