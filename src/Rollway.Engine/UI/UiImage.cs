using Rollway.Engine.Core;

namespace Rollway.Engine.UI;

/// <summary>A picture on a canvas, stretched to its rectangle.</summary>
public sealed class UiImage : Component
{
    public string Sprite { get; set; } = "";
    public Color Color { get; set; } = Color.White;
    /// <summary>Keep the picture's aspect ratio inside the rectangle.</summary>
    public bool PreserveAspect { get; set; }
}
