using System.Numerics;
using Rollway.Engine.Core;
using Rollway.Engine.UI;

namespace Rollway.Engine.Rendering;

/// <summary>
/// A polyline (a beam, a rope), drawn by the host. Its points are world positions, or, with
/// <see cref="UseWorldSpace"/> off, positions in the object's own frame that move with it.
/// </summary>
public sealed class LineDrawer : Component
{
    private readonly List<Vector2> _points = new(4);

    public Color Color { get; set; } = Color.White;
    public float Width { get; set; } = 0.1f;
    public int Order { get; set; } = 20;
    public bool Visible { get; set; } = true;
    public bool UseWorldSpace { get; set; } = true;
    public IReadOnlyList<Vector2> Points => _points;

    public int PointCount
    {
        get => _points.Count;
        set { while (_points.Count < value) _points.Add(Vector2.Zero); if (_points.Count > value) _points.RemoveRange(value, _points.Count - value); }
    }

    public void SetPoint(int index, Vector2 p) => _points[index] = p;

    /// <summary>Where point <paramref name="index"/> lies in the world, whichever space it was given in.</summary>
    public Vector2 WorldPoint(int index) => UseWorldSpace ? _points[index] : Transform.TransformPoint(_points[index]);
}
