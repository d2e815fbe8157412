using System.Text.Json.Nodes;

namespace Rollway.Bench.Scaling;

/// <summary>
/// A scene of a given number of moving hazards, laid out as the 200 of bench-hazards: the same
/// hazards side by side as often as the count needs (every other one for fewer), each copy on
/// its own stretch of ground, around the same parked ball.
/// </summary>
public static class HazardScene
{
    public const string Template = "bench-hazards";
    /// <summary>How far along each copy lies from the one before: past the template's last hazard.</summary>
    private const float CopyWidth = 600;
    private static readonly string[] Fixtures = ["camera", "backdrop", "ledge", "ball", "coin", "hud", "controls", "pause_menu"];

    /// <summary>The template's hazards: every object that is not the scene's fixture or ground.</summary>
    public static int HazardsIn(JsonObject template) => Hazards(template).Count;

    public static JsonObject Build(JsonObject template, int count)
    {
        var hazards = Hazards(template);
        var scene = (JsonObject)template.DeepClone();
        var objects = new JsonArray();
        foreach (var o in (JsonArray)template["objects"]!)
            if (!IsHazard(o!)) objects.Add(o!.DeepClone());
        var ground = objects.OfType<JsonObject>().First(o => o["ground"] is not null);
        int copies = (count + hazards.Count - 1) / hazards.Count;
        for (int copy = 1; copy < copies; copy++) objects.Add(Shifted(ground, copy * CopyWidth, "ground"));
        int step = count < hazards.Count ? hazards.Count / count : 1;
        for (int i = 0, placed = 0; placed < count; i += step, placed++)
            objects.Add(Shifted(hazards[i % hazards.Count], i / hazards.Count * CopyWidth, "position"));
        scene["comment"] = $"{count} moving hazards laid out as {Template}'s, made by the bench tool.";
        scene["objects"] = objects;
        return scene;
    }

    private static List<JsonObject> Hazards(JsonObject template) =>
        ((JsonArray)template["objects"]!).OfType<JsonObject>().Where(IsHazard).ToList();

    private static bool IsHazard(JsonNode o) =>
        o["ground"] is null && o["prefab"]?.GetValue<string>() is { } prefab && !Fixtures.Contains(prefab);

    /// <summary>A copy moved along by dx: its position, or the two ends of a stretch of ground.</summary>
    private static JsonObject Shifted(JsonObject o, float dx, string key)
    {
        var copy = (JsonObject)o.DeepClone();
        if (dx == 0) return copy;
        var place = (JsonArray)copy[key]!;
        int ends = key == "ground" ? 2 : 1;
        for (int i = 0; i < ends; i++) place[i] = place[i]!.GetValue<float>() + dx;
        return copy;
    }
}
