using Rollway.Engine.Core;
using Rollway.Engine.UI;

namespace Rollway.Desktop.Rendering;

/// <summary>
/// Draws the UI over the world: canvases from low sort order to high, each tree depth first,
/// parents under their children. An inactive object hides its whole subtree.
/// </summary>
public sealed class UiRenderer
{
    private const int InitialCapacity = 8;

    private readonly List<DrawItem> _canvases = new(InitialCapacity);
    private readonly UiImagePainter _images;
    private readonly UiTextPainter _texts;

    public UiRenderer(TextureCache textures, FontCache fonts)
    {
        _images = new UiImagePainter(textures);
        _texts = new UiTextPainter(fonts);
    }

    private UiButton? _hovered, _focused;
    private UiSystem? _ui;

    public void Draw(Runtime runtime)
    {
        _hovered = runtime.Ui.Hovered;
        _focused = runtime.Ui.Focused;
        _ui = runtime.Ui;
        var objects = runtime.Objects;
        for (int i = 0; i < objects.Count; i++)
        {
            var o = objects[i];
            if (o.IsDestroyed || !o.ActiveInHierarchy || InsideCanvas(o)) continue;
            if (o.Get<Canvas>() is { } canvas) _canvases.Add(new DrawItem(canvas.SortOrder, _canvases.Count, canvas));
        }
        _canvases.Sort(DrawItemOrder.Compare);
        foreach (var item in _canvases) DrawTree(item.Part.GameObject);
        _canvases.Clear();
    }

    /// <summary>A canvas nested in another is drawn as part of the outer one's tree.</summary>
    private static bool InsideCanvas(GameObject o)
    {
        for (var p = o.Parent; p is not null; p = p.Parent)
            if (p.Get<Canvas>() is not null) return true;
        return false;
    }

    private void DrawTree(GameObject o)
    {
        if (o.IsDestroyed || !o.ActiveSelf) return;
        DrawNode(o);
        var children = o.Children;
        for (int i = 0; i < children.Count; i++) DrawTree(children[i]);
    }

    private void DrawNode(GameObject o)
    {
        if (o.Get<UiRect>() is not { } rect) return;
        if (o.Get<UiImage>() is { } image)
        {
            var button = o.Get<UiButton>();
            bool pressed = button is not null && _ui!.LooksPressed(button);
            _images.Draw(image, button, rect, button is not null && button == _hovered, button is not null && button == _focused, pressed);
        }
        if (o.Get<UiText>() is { } text) _texts.Draw(text, rect);
    }
}
