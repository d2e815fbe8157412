using System.Text.Json.Nodes;
using Rollway.Engine.Content;
using Rollway.Host;
using Rollway.Tests.ContentChecks;
using Rollway.Tests.Stages;
using RouteFinder;

namespace Rollway.Tests.Tools;

/// <summary>
/// The route watch on stage 1 with things planted along its route: its jump at frame 810 takes
/// off with the ball at x 136 and comes down at x 161 with nothing deadly near.
/// </summary>
[Collection("game")]
public sealed class RouteWatchTests
{
    private const string Stage = "stage1";

    /// <summary>Just right of and above where that jump lands, far beyond the view at take-off.</summary>
    private const string SawByLanding = """{ "prefab": "saw", "name": "plantedSaw", "position": [250.2, -0.6] }""";

    private const string ArrowAtTakeOff = """{ "prefab": "arrow", "name": "plantedArrow", "position": [230, 0] }""";
    /// <summary>Where the ball flies at frame 1414, on the way down from that jump.</summary>
    private const string StarOnArc = """{ "prefab": "star", "name": "plantedStar", "position": [239, -0.45] }""";

    /// <summary>Over the band, where it hides behind the HUD.</summary>
    private const string SawUnderHud = """{ "prefab": "saw", "name": "plantedSaw", "position": [40, 4.8] }""";

    public static TheoryData<string[], string?> LandingCases => new()
    {
        { [], null },
        { [SawByLanding], "plantedSaw" },
        { [SawByLanding, ArrowAtTakeOff], null },
        { [SawByLanding, StarOnArc], null },
    };

    [Theory]
    [MemberData(nameof(LandingCases))]
    public void A_landing_by_a_hazard_hidden_at_take_off_is_blind_unless_a_sign_or_a_star_led_there(string[] planted, string? hazard)
    {
        var findings = Watch(planted);
        if (hazard is null) Assert.Empty(findings.BlindLandings);
        else
        {
            var blind = Assert.Single(findings.BlindLandings);
            Assert.Equal((1350, hazard), (blind.TakeOff, blind.Hazard));
        }
    }

    /// <summary>A spider hangs by a thread drawn up out of the view; the thread is not the hazard.</summary>
    private const string HangingSpider = """{ "prefab": "spider", "name": "plantedSpider", "position": [40, 1.5] }""";

    public static TheoryData<string[], string?> BandCases => new()
    {
        { [], null },
        { [SawUnderHud], "plantedSaw" },
        { [HangingSpider], null },
    };

    [Theory]
    [MemberData(nameof(BandCases))]
    public void Something_deadly_reaching_behind_the_band_is_named(string[] planted, string? hazard)
    {
        var over = Watch(planted).OverBand;
        if (hazard is null) Assert.Empty(over);
        else
        {
            var breach = Assert.Single(over);
            Assert.Equal(hazard, breach.Object);
            Assert.True(breach.Top > RouteWatch.BandBottom);
        }
    }

    [Fact]
    public void A_ball_left_standing_counts_as_slow_and_a_rolling_one_does_not()
    {
        var standing = new RouteWatch([]);
        new StageRun(StageMeasures.Content(), Stage).Play(InputScript.Parse([], "idle"), 600, watch: standing);
        Assert.Equal(600, standing.Findings.SlowFrames);
        var rolling = new RouteWatch([]);
        // Held right, the ball gathers speed and rolls on until the first step stops it.
        new StageRun(StageMeasures.Content(), Stage).Play(InputScript.Parse(["0 key-down D"], "hold"), 120, watch: rolling);
        Assert.InRange(rolling.Findings.SlowFrames, 0, 30);
    }

    private static RouteFindings Watch(string[] planted)
    {
        using var copy = new ContentCopy();
        copy.Edit($"scenes/{Stage}.json", scene =>
        {
            foreach (var json in planted) scene["objects"]!.AsArray().Add(JsonNode.Parse(json));
        });
        var route = File.ReadAllLines(StageScenes.RouteFile(Stage));
        var watch = new RouteWatch(RouteWatch.Jumps(route));
        new StageRun(GameSetup.LoadContent(new ContentPaths(copy.Dir)), Stage).Play(InputScript.Parse(route, Stage), 4000, watch: watch);
        return watch.Findings;
    }
}
