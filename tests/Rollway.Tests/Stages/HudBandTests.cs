/*
 * Runs HudBand's two checks on loaded stages: no HUD piece may reach below the band, and the
 * ceiling may have no gap between the end walls. Each check returns its faults in words, so an
 * empty list passes. The last test shows that both checks can fail: it breaks a copy of the
 * content in two places and loads stage1 from that copy through Load.
 */
using Rollway.Engine.Content;
using Rollway.Engine.Core;
using Rollway.Engine.Store;
using Rollway.Host;
using Rollway.Tests.ContentChecks;
using Rollway.Tests.Game;

namespace Rollway.Tests.Stages;

/// <summary>The HUD over play keeps to its band at the top, and every stage's ceiling keeps the ball out from behind it.</summary>
[Collection("game")]
public sealed class HudBandTests
{
    [Theory]
    [MemberData(nameof(StageScenes.All), MemberType = typeof(StageScenes))]
    public void Every_HUD_piece_over_play_sits_in_the_band(string stage)
    {
        var h = new StageHarness(stage, ("touchControll", 1));
        h.Run(2);
        var below = HudBand.PiecesBelow(h.Runtime);
        Assert.True(below.Count == 0, $"{stage}: {string.Join(", ", below)}");
    }

    [Theory]
    [MemberData(nameof(StageScenes.WithRoutes), MemberType = typeof(StageScenes))]
    public void The_ceiling_keeps_the_ball_under_the_band_from_wall_to_wall(string stage)
    {
        var h = new StageHarness(stage);
        h.Run(1);
        var gaps = HudBand.CeilingGaps(h.Runtime);
        Assert.True(gaps.Count == 0, $"{stage}: nothing solid stops the ball's top at y 5.2 over {string.Join(", ", gaps)}");
    }

    [Fact]
    public void A_HUD_piece_moved_down_and_a_ceiling_taken_out_are_both_caught()
    {
        using var copy = new ContentCopy();
        copy.Edit("prefabs/hud.json", hud =>
        {
            // Single throws if the name is missing or doubled, so a renamed button fails here
            // instead of slipping past the edit.
            var pause = hud["children"]!.AsArray().Single(c => (string?)c!["name"] == "pauseBtn")!;
            // The band is (6 - 5.2) * 720 / 12 = 48 pixels high, so an offset of 60 takes the
            // button out of it.
            pause["components"]![0]!["offset"] = new System.Text.Json.Nodes.JsonArray(-34, 60);
        });
        copy.Edit("scenes/stage1.json", scene =>
        {
            var objects = scene["objects"]!.AsArray();
            objects.Remove(objects.Single(o => (string?)o!["name"] == "ceiling"));
        });
        var runtime = Load(GameSetup.LoadContent(new ContentPaths(copy.Dir)), "stage1");
        // PiecesBelow writes the name, then " spans", so the trailing space rules out longer names
        // that start the same way.
        Assert.Contains(HudBand.PiecesBelow(runtime), p => p.StartsWith("pauseBtn ", StringComparison.Ordinal));
        Assert.NotEmpty(HudBand.CeilingGaps(runtime));
    }

    private static Runtime Load(ContentLibrary content, string stage)
    {
        var runtime = GameSetup.CreateRuntime(content, new PrefStore(), 1);
        runtime.Scenes.LoadNow(runtime.Scenes.Entry(stage)!.BuildIndex);
        runtime.Tick(StageHarness.FrameTime);
        return runtime;
    }
}
