using Rollway.Engine.Core;

namespace Rollway.Engine.UI;

/// <summary>A line of text on a canvas, drawn in its rectangle.</summary>
public sealed class UiText : Component
{
    private string _text = "";

    public string Text
    {
        get => _text;
        set { if (!ReferenceEquals(_text, value) && _text != value) { _text = value ?? ""; Version++; } }
    }

    public float FontSize { get; set; } = 32;
    public Color Color { get; set; } = Color.White;
    public Color Outline { get; set; } = new(0, 0, 0, 0.6f);
    public TextAlign Align { get; set; } = TextAlign.Center;

    /// <summary>Bumped when the text changes, so a host can cache what it drew.</summary>
    public int Version { get; private set; }
}
