using Rollway.Engine.Core;

namespace Rollway.Engine.UI;

/// <summary>A line of text on a canvas, drawn in its rectangle.</summary>
public sealed class UiText : Component
{
    private string _text = "";
    private int? _number;

    public string Text
    {
        get => _text;
        set
        {
            _number = null;
            if (_text == value) return;
            _text = value ?? "";
            Version++;
        }
    }

    public float FontSize { get; set; } = 32;
    public Color Color { get; set; } = Color.White;
    public Color Outline { get; set; } = new(0, 0, 0, 0.6f);
    public TextAlign Align { get; set; } = TextAlign.Center;

    /// <summary>Shows a whole number; formats it only when it differs from the one shown.</summary>
    public void SetNumber(int value)
    {
        if (_number == value) return;
        Text = NumberText.Of(value);
        _number = value; // after Text, whose setter forgets the number
    }

    /// <summary>Bumped when the text changes, so a host can cache what it drew.</summary>
    public int Version { get; private set; }
}
