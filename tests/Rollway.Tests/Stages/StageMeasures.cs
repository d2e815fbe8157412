using Rollway.Engine.Content;
using Rollway.Host;
using Rollway.Tests.Game;
using RouteFinder;

namespace Rollway.Tests.Stages;

/// <summary>
/// Every stage's route measured once, as the route finder's fairness table measures it, on all
/// cores: its clean play watched, and its presses shaken within ±3 frames.
/// </summary>
public sealed class StageMeasures
{
    public const int Spread = 3;

    public static readonly FairnessSettings Settings = new() { Spreads = [Spread], Draws = 40, DrawSeed = 1, Seeds = 50, MaxShift = 4 };

    public StageMeasures()
    {
        var started = DateTime.UtcNow;
        var stages = StageScenes.Names.Where(n => File.Exists(StageScenes.RouteFile(n)))
            .Select(n => (n, (IReadOnlyList<string>)File.ReadAllLines(StageScenes.RouteFile(n)))).ToList();
        Rows = new FairnessMeasure(Content, Settings).Run(stages).ToDictionary(r => r.Stage);
        Took = DateTime.UtcNow - started;
    }

    public IReadOnlyDictionary<string, FairnessRow> Rows { get; }

    /// <summary>How long measuring took, for the test log.</summary>
    public TimeSpan Took { get; }

    public static ContentLibrary Content() => GameSetup.LoadContent(new ContentPaths(StageHarness.ContentRoot));
}
