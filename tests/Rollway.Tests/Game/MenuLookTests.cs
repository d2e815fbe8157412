/*
 * Checks the look of menu buttons straight from the scene and prefab JSON, without starting the
 * game. MenuFiles makes one test case per file, so a failure names the file it came from. The test
 * parses that file, walks it with Objects and compares the two pictures of a button.
 */
using System.Text.Json.Nodes;

namespace Rollway.Tests.Game;

public sealed class MenuLookTests
{
    public static TheoryData<string> MenuFiles()
    {
        var data = new TheoryData<string>();
        // Paths stay relative to the content root, which the test joins again; subfolders are not
        // searched.
        foreach (var dir in new[] { "scenes", "prefabs" })
            foreach (var file in Directory.GetFiles(Path.Combine(StageHarness.ContentRoot, dir), "*.json"))
                data.Add(Path.Combine(dir, Path.GetFileName(file)));
        return data;
    }

    // A disabled button drawn with its normal picture looks pressable (the continue offer's x3 with too few stars did).
    [Theory]
    [MemberData(nameof(MenuFiles))]
    public void A_disabled_button_does_not_look_like_an_enabled_one(string file)
    {
        var root = JsonNode.Parse(File.ReadAllText(Path.Combine(StageHarness.ContentRoot, file)))!;
        foreach (var obj in Objects(root))
        {
            if (obj["components"] is not JsonArray parts) continue;
            var button = parts.FirstOrDefault(p => (string?)p?["type"] == "UiButton");
            var image = parts.FirstOrDefault(p => (string?)p?["type"] == "UiImage");
            // A button without a disabledSprite, or an object without an image, has nothing to
            // compare.
            if (button?["disabledSprite"] is not { } disabled || image is null) continue;
            Assert.False((string?)disabled == (string?)image["sprite"],
                $"{file}: \"{obj["name"]}\" shows the same picture disabled as enabled");
        }
    }

    /// <summary>
    /// The walk goes on inside an object it has yielded, so nested children are found too.
    /// </summary>
    private static IEnumerable<JsonObject> Objects(JsonNode node)
    {
        if (node is JsonObject o)
        {
            if (o.ContainsKey("components")) yield return o;
            foreach (var (_, child) in o)
                if (child is not null) foreach (var x in Objects(child)) yield return x;
        }
        else if (node is JsonArray a)
            foreach (var item in a)
                if (item is not null) foreach (var x in Objects(item)) yield return x;
    }
}
