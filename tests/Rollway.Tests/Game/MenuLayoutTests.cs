using System.Numerics;
using Rollway.Engine.Core;
using Rollway.Engine.UI;

namespace Rollway.Tests.Game;

/// <summary>
/// Boxes, not pixels: on every menu screen each text sits inside the visible face of the art
/// behind it, and each button, focus ring included, inside the face of its panel.
/// </summary>
public sealed class MenuLayoutTests
{
    // Insets of the drawn face inside each framed sprite (left, top, right, bottom), as fractions
    // of its size; other art is face all over.
    private static readonly Dictionary<string, Vector4> Faces = new(StringComparer.Ordinal)
    {
        ["panel"] = new(0.0375f, 0.038f, 0.0375f, 0.062f),
        // The same frame, drawn wider: its sides are as thick in pixels.
        ["panel_wide"] = new(0.0247f, 0.038f, 0.0247f, 0.062f),
        ["panel_header"] = new(0.11f, 0.11f, 0.11f, 0.26f),
    };

    // The desktop's focus ring and hover growth reach past the button's own box.
    private const float RingReach = 11f, HoverGrowth = 1.05f;

    public static TheoryData<string> MenuScenes => new() { "Level", "NextLevel", "Next", "Deth", "reward", "ending", "stage30" };

    [Theory]
    [MemberData(nameof(MenuScenes))]
    public void Every_text_sits_inside_the_face_behind_it(string scene)
    {
        var h = new StageHarness(scene, ("oneSound", 2), ("LastSn", "stage30"));
        h.Run(1);
        var spills = from text in h.Runtime.Objects.Where(o => o.Get<UiText>() is not null)
                     let backing = Ancestors(text).FirstOrDefault(o => o.Get<UiImage>() is not null && o.Get<UiRect>() is not null)
                     where backing is not null && !Inside(Box(text), Face(backing))
                     select $"{text.Name} over {backing.Name}";
        Assert.Empty(spills);
    }

    [Theory]
    [MemberData(nameof(MenuScenes))]
    public void Every_button_and_its_focus_ring_sit_inside_its_panel(string scene)
    {
        var h = new StageHarness(scene, ("oneSound", 2), ("LastSn", "stage30"));
        h.Run(1);
        var outside = from button in h.Runtime.Objects.Where(o => o.Get<UiButton>() is not null)
                      let panel = Ancestors(button).FirstOrDefault(o => o.Get<UiImage>()?.Sprite is "panel" or "panel_wide")
                      where panel is not null && !Inside(WithRing(Box(button)), Face(panel))
                      select $"{button.Name} in {panel.Name}";
        Assert.Empty(outside);
    }

    private static IEnumerable<GameObject> Ancestors(GameObject o)
    {
        for (var p = o.Parent; p is not null; p = p.Parent) yield return p;
    }

    private static (Vector2 Min, Vector2 Max) Box(GameObject o) => o.Get<UiRect>()!.Bounds;

    private static (Vector2 Min, Vector2 Max) Face(GameObject o)
    {
        var (min, max) = Box(o);
        var size = max - min;
        var inset = Faces.GetValueOrDefault(o.Get<UiImage>()!.Sprite);
        return (min + new Vector2(inset.X, inset.Y) * size, max - new Vector2(inset.Z, inset.W) * size);
    }

    private static (Vector2 Min, Vector2 Max) WithRing((Vector2 Min, Vector2 Max) b)
    {
        var centre = (b.Min + b.Max) / 2;
        var half = (b.Max - b.Min) / 2 * HoverGrowth + new Vector2(RingReach);
        return (centre - half, centre + half);
    }

    private static bool Inside((Vector2 Min, Vector2 Max) inner, (Vector2 Min, Vector2 Max) outer) =>
        inner.Min.X >= outer.Min.X - 0.5f && inner.Min.Y >= outer.Min.Y - 0.5f
        && inner.Max.X <= outer.Max.X + 0.5f && inner.Max.Y <= outer.Max.Y + 0.5f;
}
