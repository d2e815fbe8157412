using System.Numerics;

namespace Rollway.Desktop.Rendering;

/// <summary>The camera's mapping from world units (y up) to virtual screen pixels (y down).</summary>
public readonly struct WorldView
{
    private const float HalfWidth = VirtualScreen.Width / 2f, HalfHeight = VirtualScreen.Height / 2f;
    private const float SmallestSize = 0.01f;

    private readonly Vector2 _camera;

    public WorldView(Vector2 camera, float orthographicSize)
    {
        _camera = camera;
        Scale = HalfHeight / MathF.Max(orthographicSize, SmallestSize);
    }

    /// <summary>Virtual pixels per world unit.</summary>
    public float Scale { get; }

    public Vector2 ToScreen(Vector2 world) =>
        new((world.X - _camera.X) * Scale + HalfWidth, HalfHeight - (world.Y - _camera.Y) * Scale);

    /// <summary>False only when a circle of that world radius around the point is surely off screen.</summary>
    public bool MayShow(Vector2 world, float radius)
    {
        var p = ToScreen(world);
        float r = radius * Scale;
        return p.X + r >= 0 && p.X - r <= VirtualScreen.Width && p.Y + r >= 0 && p.Y - r <= VirtualScreen.Height;
    }
}
