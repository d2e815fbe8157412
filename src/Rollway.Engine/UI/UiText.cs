using Rollway.Engine.Core;

namespace Rollway.Engine.UI;

/// <summary>A line of text on a canvas, drawn in its rectangle.</summary>
public sealed class UiText : Component
{
    private string _text = "";
    private int? _number;
    // A number is made into text only when something reads it (the window drawing it), so a
    // count that climbs while no one looks, headless, makes no strings.
    private bool _textBehind;

    public string Text
    {
        get
        {
            if (_textBehind)
            {
                _text = NumberText.Of(_number!.Value);
                _textBehind = false;
            }
            return _text;
        }
        set
        {
            _number = null;
            _textBehind = false;
            if (_text == value) return;
            _text = value ?? "";
            Version++;
        }
    }

    public float FontSize { get; set; } = 32;
    public Color Color { get; set; } = Color.White;
    public Color Outline { get; set; } = new(0, 0, 0, 0.6f);
    public TextAlign Align { get; set; } = TextAlign.Center;

    /// <summary>Shows a whole number; formats it only when it differs from the one shown, and is read.</summary>
    public void SetNumber(int value)
    {
        if (_number == value) return;
        _number = value;
        _textBehind = true;
        Version++;
    }

    /// <summary>Bumped when the text changes, so a host can cache what it drew.</summary>
    public int Version { get; private set; }
}
