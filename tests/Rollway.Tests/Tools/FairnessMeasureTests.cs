/*
 * Plays the stage 1 route through the fairness measure with small settings and checks both the raw
 * rows and the printed table. Measure builds the rows, Table turns them into lines and Cells
 * splits a line into its columns. The runs really play the game's content, so the draw counts are
 * kept low.
 */
using Rollway.Engine.Content;
using Rollway.Host;
using Rollway.Tests.Game;
using Rollway.Tests.Stages;
using RouteFinder;

namespace Rollway.Tests.Tools;

public sealed class FairnessMeasureTests
{
    private static readonly FairnessSettings Small = new() { Draws = 4, Seeds = 3, MaxShift = 2 };

    [Fact]
    public void The_same_draw_seed_gives_the_same_table_on_one_thread_or_many()
    {
        var one = Table(Small with { Threads = 1 });
        // The lists are compared line by line, so results gathered in an order that depends on
        // thread timing would fail.
        Assert.Equal(one, Table(Small with { Threads = 4 }));
    }

    [Fact]
    public void A_winning_route_wins_unshifted_and_under_seed_1()
    {
        var row = Measure(Small).Single();
        Assert.True(row.Clean.Won, row.Clean.Describe());
        Assert.True(row.ShiftWins[0]);
        Assert.True(row.SeedWins[1]);
        // MaxShift 2 means every shift from -2 to 2, five in all, with 0 the route as written.
        Assert.Equal([-2, -1, 0, 1, 2], row.ShiftWins.Keys.Order());
        Assert.Equal(Small.Spreads.Count, row.JitterWins.Count);
        // Each entry counts the wins among the 4 draws of one spread, so it can't pass 4.
        Assert.All(row.JitterWins, w => Assert.InRange(w, 0, Small.Draws));
    }

    [Fact]
    public void Every_row_of_the_table_has_a_cell_for_each_column_the_blind_landings_and_the_slow_share_among_them()
    {
        // One spread gives one jitter column, "±3 wins", which keeps the expected header fixed.
        var table = Table(Small with { Spreads = [3] });
        var header = table.Single(l => l.StartsWith("| Stage |", StringComparison.Ordinal));
        // A divider such as |---| has no space after its first bar, so it isn't taken for a row.
        var rows = table.Where(l => l.StartsWith("| ", StringComparison.Ordinal) && l != header).ToList();
        Assert.Equal(["Stage", "Route (s)", "Slow", "Blind landings", "±3 wins", "Shifts won", "Seeds won", "Where shaken runs die"], Cells(header));
        var row = Assert.Single(rows);
        Assert.Equal(Cells(header).Count, Cells(row).Count);
        Assert.Equal("0", Cells(row)[3]);
    }

    /// <summary>
    /// The outer bars go first, or Split would add an empty cell at each end.
    /// </summary>
    private static List<string> Cells(string line) => line.Trim('|').Split('|').Select(c => c.Trim()).ToList();

    private static List<string> Table(FairnessSettings settings) => FairnessTable.Lines(Measure(settings), settings);

    private static IReadOnlyList<FairnessRow> Measure(FairnessSettings settings) =>
        new FairnessMeasure(() => GameSetup.LoadContent(new ContentPaths(StageHarness.ContentRoot)), settings)
            .Run([("stage1", File.ReadAllLines(StageScenes.RouteFile("stage1")))]);
}
