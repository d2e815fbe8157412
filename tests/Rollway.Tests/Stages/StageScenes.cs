using Rollway.Game.State;
using Rollway.Tests.Game;

namespace Rollway.Tests.Stages;

/// <summary>The stages of the build list whose scene files exist, so a new stage joins every stage test.</summary>
public static class StageScenes
{
    public static IReadOnlyList<string> Names { get; } = Enumerable.Range(1, SceneTable.StageCount)
        .Select(SceneTable.StageName)
        .Where(n => File.Exists(Path.Combine(StageHarness.ContentRoot, "scenes", n + ".json")))
        .ToList();

    /// <summary>The stages numbered first to last.</summary>
    public static IEnumerable<string> Between(int first, int last) =>
        Names.Where(n => Number(n) is var k && k >= first && k <= last);

    /// <summary>The stage a scene or route is of: "stage12" and "stage12-die-early" are of stage 12.</summary>
    public static int Number(string name) =>
        int.Parse(name["stage".Length..].Split('-')[0], System.Globalization.CultureInfo.InvariantCulture);

    public static TheoryData<string> All()
    {
        var data = new TheoryData<string>();
        foreach (var n in Names) data.Add(n);
        return data;
    }

    public static TheoryData<string, string> WithFlags() => WithFlags(1, int.MaxValue);

    /// <summary>Each flag of the stages numbered first to last.</summary>
    public static TheoryData<string, string> WithFlags(int first, int last)
    {
        var data = new TheoryData<string, string>();
        foreach (var n in Between(first, last)) { data.Add(n, "flag"); data.Add(n, "flag (1)"); }
        return data;
    }

    /// <summary>Stages with a route of their own in content/routes.</summary>
    public static TheoryData<string> WithRoutes()
    {
        var data = new TheoryData<string>();
        foreach (var n in Names)
            if (File.Exists(RouteFile(n))) data.Add(n);
        return data;
    }

    public static string RouteFile(string stage) => Path.Combine(StageHarness.ContentRoot, "routes", stage + ".txt");
}
