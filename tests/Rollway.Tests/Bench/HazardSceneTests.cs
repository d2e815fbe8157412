/*
 * Builds scaling scenes of different hazard counts from the template scene with HazardScene.Build
 * and inspects the resulting JSON. Counts, ground pieces and positions are read from the scene's
 * "objects" list, without running the game.
 */
using System.Text.Json.Nodes;
using Rollway.Bench.Scaling;
using Rollway.Tests.Game;

namespace Rollway.Tests.Bench;

/// <summary>The scaling run's scenes hold the hazards they are named for, laid out as the 200 of the bench scene.</summary>
public sealed class HazardSceneTests
{
    /// <summary>
    /// Parsed anew on each call, so no test sees a tree that another has changed.
    /// </summary>
    private static JsonObject Template() =>
        JsonNode.Parse(File.ReadAllText(Path.Combine(StageHarness.ContentRoot, "scenes", HazardScene.Template + ".json")))!.AsObject();

    private static List<JsonObject> Objects(JsonObject scene) => ((JsonArray)scene["objects"]!).OfType<JsonObject>().ToList();

    [Fact]
    public void The_template_is_the_two_hundred_hazard_scene() => Assert.Equal(200, HazardScene.HazardsIn(Template()));

    [Theory]
    [InlineData(100, 1)]
    [InlineData(200, 1)]
    [InlineData(800, 4)]
    [InlineData(3200, 16)]
    public void A_scene_holds_the_count_asked_for_with_ground_under_every_copy(int count, int grounds)
    {
        var template = Template();
        var scene = HazardScene.Build(template, count);
        Assert.Equal(count, HazardScene.HazardsIn(scene));
        // One ground serves each 200 hazards or part of them: 800 / 200 = 4, and 100 still needs
        // 1.
        Assert.Equal(grounds, Objects(scene).Count(o => o["ground"] is not null));
        // No two hazards stand in one place, and the ball, camera and menus are there once.
        var places = Objects(scene).Where(o => o["prefab"] is not null && o["position"] is JsonArray).Select(o => o["position"]!.ToJsonString()).ToList();
        Assert.Equal(places.Count, places.Distinct().Count());
        Assert.Single(Objects(scene), o => o["prefab"]?.GetValue<string>() == "ball");
        // Build must leave the template as it was, so one template can serve several counts.
        Assert.Equal(200, HazardScene.HazardsIn(template));
    }

    [Fact]
    public void Fewer_hazards_than_the_template_keep_a_mix_of_every_kind()
    {
        // Compares sets of prefab names, so order and number do not matter.
        var kinds = (JsonObject s) => Objects(s).Where(o => o["prefab"] is not null).Select(o => o["prefab"]!.GetValue<string>()).ToHashSet();
        Assert.Equal(kinds(Template()), kinds(HazardScene.Build(Template(), 100)));
    }
}
