using Rollway.Engine.Core;
using Rollway.Engine.UI;

namespace Rollway.Engine.Rendering;

/// <summary>An orthographic view centred on its object; the size is half the view height.</summary>
public sealed class Camera : Component
{
    public float OrthographicSize { get; set; } = 6f;
    public Color Background { get; set; } = new(0.5f, 0.75f, 0.95f);
    /// <summary>Full-screen sky picture drawn behind everything.</summary>
    public string Sky { get; set; } = "";
}
