using RouteFinder;
using Rollway.Tests.Stages;

namespace Rollway.Tests.Tools;

public sealed class RoutePressesTests
{
    public static TheoryData<string[], int[], string[]> Moves() => new()
    {
        // A press moves as one and keeps its length.
        { ["10 key-down Space", "13 key-up Space"], [2], ["12 key-down Space", "15 key-up Space"] },
        // Nothing starts before the stage does: a press at frame 0 only moves later.
        { ["0 key-down D", "600 key-up D"], [-3], ["0 key-down D", "600 key-up D"] },
        { ["2 key-down Space", "5 key-up Space"], [-4], ["0 key-down Space", "3 key-up Space"] },
        // A key-up belongs to its own key's press, and two presses of one key move apart.
        { ["10 key-down D", "12 key-down Space", "15 key-up Space", "50 key-up D"], [1, -2],
          ["10 key-down Space", "11 key-down D", "13 key-up Space", "51 key-up D"] },
        { ["# a comment", "0 key-down D", "100 key-up D", "200 key-down D  # again", "300 key-up D"], [0, 4],
          ["0 key-down D", "100 key-up D", "204 key-down D", "304 key-up D"] },
        // A key held to the end is a press of its own.
        { ["5 key-down D"], [3], ["8 key-down D"] },
    };

    [Theory]
    [MemberData(nameof(Moves))]
    public void Each_press_moves_as_one(string[] route, int[] by, string[] moved)
    {
        var presses = new RoutePresses(route);
        Assert.Equal(by.Length, presses.Count);
        Assert.Equal(moved, presses.Moved(p => by[p]));
    }

    [Theory]
    [InlineData(2)]
    [InlineData(4)]
    public void Jitter_moves_every_press_of_a_real_route_within_the_spread_and_keeps_its_length(int spread)
    {
        var route = File.ReadAllLines(StageScenes.RouteFile("stage1"));
        var original = Presses(route);
        var seen = new HashSet<int>();
        for (int draw = 0; draw < 20; draw++)
        {
            var jittered = Presses(new RoutePresses(route).Jittered(spread, new Random(draw)));
            Assert.Equal(original.Count, jittered.Count);
            foreach (var (was, now) in original.Zip(jittered))
            {
                int moved = (int)(now.Down - was.Down);
                Assert.InRange(moved, was.Down == 0 ? 0 : -spread, spread);
                if (was.Up >= 0) Assert.Equal(was.Up - was.Down, now.Up - now.Down);
                seen.Add(moved);
            }
        }
        Assert.Equal(2 * spread + 1, seen.Count);
    }

    /// <summary>Each key's presses in order, as (down, up) frames; a key still held ends at -1.</summary>
    private static List<(string Key, long Down, long Up)> Presses(IEnumerable<string> lines)
    {
        var open = new Dictionary<string, long>();
        var presses = new List<(string Key, long Down, long Up)>();
        foreach (var line in lines.Select(l => l.Split('#')[0].Trim()).Where(l => l.Length > 0))
        {
            var parts = line.Split(' ');
            long frame = long.Parse(parts[0]);
            if (parts[1] == "key-down") open[parts[2]] = frame;
            else if (open.Remove(parts[2], out long down)) presses.Add((parts[2], down, frame));
        }
        presses.AddRange(open.Select(o => (o.Key, o.Value, -1L)));
        return presses.OrderBy(p => p.Key).ThenBy(p => p.Down).ToList();
    }
}
