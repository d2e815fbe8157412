/*
 * Holds the measured routes to the bars of FairnessBars and to the findings of the route watch.
 * The measuring is done in the constructor of StageMeasures, which xUnit builds once for the class
 * and hands to each test, so the tests only read its rows. A row exists only for a stage with a
 * route file, which is why the theories take their stages from WithRoutes.
 */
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
    [Theory]
    [MemberData(nameof(StageScenes.WithRoutes), MemberType = typeof(StageScenes))]
    public void The_route_forgives_a_players_timing(string stage)
    {
        // The measuring happens before the first test starts, so its cost shows in no test's own
        // time; the log line is where to see it.
        output.WriteLine($"measured every stage in {measures.Took.TotalSeconds:F0} s");
        var faults = FairnessBars.Forgiveness(measures.Rows[stage]);
        Assert.True(faults.Count == 0, $"{stage}: {string.Join("; ", faults)}");
    }

    [Fact]
    public void Later_stages_are_harder_and_the_finale_is_among_the_hardest()
    {
        // Order is a matter between stages, so this takes all the rows at once and is a single
        // fact, not a theory.
        var faults = FairnessBars.Ordering(measures.Rows.Values);
        Assert.True(faults.Count == 0, string.Join("; ", faults));
    }

    [Theory]
    [MemberData(nameof(StageScenes.WithRoutes), MemberType = typeof(StageScenes))]
    public void Nothing_deadly_reaches_behind_the_HUD_band_and_the_ball_stays_under_it(string stage)
    {
        var findings = measures.Rows[stage].Findings;
        Assert.True(findings.OverBand.Count == 0, $"{stage}: deadly tops over y {RouteWatch.BandBottom}: " +
            string.Join(", ", findings.OverBand.Select(b => $"{b.Object} at {b.Top:F3} (frame {b.Frame})")));
        // The limit is on the ball's top, not its centre, and Slack lets a ball pressed against
        // the ceiling pass.
        Assert.True(findings.HighestBallTop <= RouteWatch.BandBottom + RouteWatch.Slack, $"{stage}: the ball's top reached y {findings.HighestBallTop:F3}");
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
        // Length gives one fault or null, unlike the other bars, which give lists.
        var fault = FairnessBars.Length(measures.Rows[stage]);
        Assert.True(fault is null, $"{stage}: {fault}");
    }
}
