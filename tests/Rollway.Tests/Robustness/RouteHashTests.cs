using Rollway.Tests.Game;
using Rollway.Tests.Stages;
using Rollway.Tests.Store;

namespace Rollway.Tests.Robustness;

/// <summary>
/// Every shipped route plays to the same report hash twice. Each group of routes is a class of its
/// own (RouteHashTests1To10 and on) so that the groups run side by side.
/// </summary>
public abstract class RouteHashTests
{
    protected static TheoryData<string> Routes(int first, int last) => new(Directory.EnumerateFiles(Path.Combine(StageHarness.ContentRoot, "routes"), "*.txt")
        .Select(f => Path.GetFileNameWithoutExtension(f)!)
        .Where(r => StageScenes.Number(r) is var n && n >= first && n <= last)
        .Order(StringComparer.Ordinal));

    // Each group class has the data member this names, for its own routes.
#pragma warning disable xUnit1016
    [Theory]
    [MemberData(nameof(Routes))]
#pragma warning restore xUnit1016
    public void Each_route_gives_the_same_placement_hash_on_two_runs(string route)
    {
        string scene = route.Split('-')[0];
        string Hash()
        {
            using var folder = new TempFolder();
            using var report = ReportTests.Report(folder.Path, "--scene", scene, "--frames", "2400", "--input", Path.Combine(StageHarness.ContentRoot, "routes", route + ".txt"));
            return report.RootElement.GetProperty("hash").GetString()!;
        }

        string first = Hash();

        Assert.Matches("^[0-9a-f]{32}$", first);
        Assert.Equal(first, Hash());
    }
}

public sealed class RouteHashTests1To10 : RouteHashTests
{
    public static TheoryData<string> Routes() => Routes(1, 10);
}

public sealed class RouteHashTests11To20 : RouteHashTests
{
    public static TheoryData<string> Routes() => Routes(11, 20);
}

// The last group takes every stage from 21 on, so a new stage joins it.
public sealed class RouteHashTests21On : RouteHashTests
{
    public static TheoryData<string> Routes() => Routes(21, int.MaxValue);
}
