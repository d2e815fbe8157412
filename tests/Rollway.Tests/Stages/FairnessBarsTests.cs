/*
 * Feeds made-up measurements to the three checks of FairnessBars and compares the faults they
 * return with the expected wording. Row builds a stage's result with every shift and seed won, and
 * each test overrides only what its case is about. A null fault in a case means the check must
 * find nothing; otherwise the text must appear in what it reports.
 */
using RouteFinder;

namespace Rollway.Tests.Stages;

/// <summary>Each bar the stage checks hold catches a route that misses it, and passes one that clears it.</summary>
public sealed class FairnessBarsTests
{
    /// <summary>
    /// With 40 draws one draw is 2.5 %, so the bars of 90, 80, 65 and 50 % fall on whole counts:
    /// 36, 32, 26 and 20.
    /// </summary>
    private const int Draws = 40;

    /// <summary>
    /// A count exactly on the bar passes and one draw fewer fails: 35 of 40 is 87.5 %, printed as
    /// 88 %. The space before the percent sign depends on the culture the tests run under.
    /// </summary>
    public static TheoryData<string, int, int, int, string?> ForgivenessCases => new()
    {
        // stage, draws won, shift lost (0: none), seed lost (0: none), the fault named
        { "stage3", 36, 0, 0, null },
        { "stage3", 35, 0, 0, "wins 88 %" },
        { "stage8", 32, 0, 0, null },
        { "stage14", 26, 0, 0, null },
        { "stage14", 25, 0, 0, "under 65 %" },
        { "stage27", 20, 0, 0, null },
        { "stage27", 40, -4, 0, "moved by -4 frames" },
        { "stage27", 40, 0, 17, "game seeds 17" },
    };

    [Theory]
    [MemberData(nameof(ForgivenessCases))]
    public void A_stage_must_win_enough_shaken_runs_every_shift_and_every_seed(string stage, int won, int lostShift, int lostSeed, string? fault)
    {
        // Shifts run from -4 to 4. Since 0 stands for no lost shift, the unshifted run cannot be
        // marked lost here; seeds start at 1, so a lost seed of 0 matches none.
        var row = Row(stage, won) with
        {
            ShiftWins = Enumerable.Range(-4, 9).ToDictionary(k => k, k => k != lostShift || lostShift == 0),
            SeedWins = Enumerable.Range(1, 50).ToDictionary(s => s, s => s != lostSeed),
        };
        var faults = FairnessBars.Forgiveness(row);
        if (fault is null) Assert.Empty(faults);
        else Assert.Contains(faults, f => f.Contains(fault, StringComparison.Ordinal));
    }

    /// <summary>
    /// In the second case two blocks both average 2 losses, and a tie is already a fault. In the
    /// third the last block still averages 24.2, above 18, so only the finale's single loss is at
    /// fault.
    /// </summary>
    public static TheoryData<string, string?> OrderingCases => new()
    {
        // losses of the 40 draws for stages 1..30, five a block; the fault named
        { "2 2 2 2 2  6 6 6 6 6  10 10 10 10 10  14 14 14 14 14  18 18 18 18 18  22 22 22 22 30", null },
        { "2 2 2 2 2  2 2 2 2 2  10 10 10 10 10  14 14 14 14 14  18 18 18 18 18  22 22 22 22 30", "stages 6-10 fail 5 %" },
        { "2 2 2 2 2  6 6 6 6 6  10 10 10 10 10  14 14 14 14 14  18 18 18 18 18  30 30 30 30 1", "not among the 3 hardest" },
    };

    [Theory]
    [MemberData(nameof(OrderingCases))]
    public void Blocks_of_stages_must_grow_harder_and_the_finale_be_among_the_hardest(string losses, string? fault)
    {
        // A number's position gives its stage, and losses become wins. Removing empty entries lets
        // the double spaces between blocks stand.
        var rows = losses.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select((l, i) => Row($"stage{i + 1}", Draws - int.Parse(l)));
        var faults = FairnessBars.Ordering(rows);
        if (fault is null) Assert.Empty(faults);
        else Assert.Contains(faults, f => f.Contains(fault, StringComparison.Ordinal));
    }

    /// <summary>
    /// Stage 10 is a boss stage, so 120 s passes although other routes end at 75 s. Its 2400 slow
    /// frames of 7200 are exactly the third allowed.
    /// </summary>
    public static TheoryData<string, bool, float, int, string?> LengthCases => new()
    {
        // stage, won, seconds, slow frames, the fault named
        { "stage7", true, 45, 0, null },
        { "stage7", true, 20, 0, "takes 20.0 s" },
        { "stage7", true, 80, 0, "takes 80.0 s" },
        { "stage7", false, 45, 0, "the route" },
        { "stage10", true, 120, 2400, null },
        { "stage10", true, 60, 1800, "for 50 % of the route" },
    };

    [Theory]
    [MemberData(nameof(LengthCases))]
    public void A_route_must_be_neither_short_nor_long_nor_a_boss_fight_spent_standing(string stage, bool won, float seconds, int slow, string? fault)
    {
        // Seconds become frames at 60 a second, which the check divides back.
        var row = Row(stage, Draws) with
        {
            Clean = new Outcome(!won, won, 0, 0, 0, 3, (long)(seconds * 60)),
            Findings = new RouteFindings([], [], slow, 0),
        };
        var found = FairnessBars.Length(row);
        // A missing fault becomes an empty string, so the assertion fails with the expected text
        // shown.
        if (fault is null) Assert.Null(found);
        else Assert.Contains(fault, found ?? "");
    }

    /// <summary>
    /// The wins are a list of one because FailShare takes the single entry and throws on any other
    /// count.
    /// </summary>
    private static FairnessRow Row(string stage, int won) => new(stage, new Outcome(false, true, 0, 0, 0, 3, 40 * 60),
        new RouteFindings([], [], 0, 0), Draws, [won],
        Enumerable.Range(-4, 9).ToDictionary(k => k, _ => true), Enumerable.Range(1, 50).ToDictionary(s => s, _ => true), []);
}
