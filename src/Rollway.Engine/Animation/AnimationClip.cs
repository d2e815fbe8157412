using System.Numerics;
using Rollway.Engine.UI;

namespace Rollway.Engine.Animation;

/// <summary>Keyed placement, tint and picture changes over time, and events at points of it.</summary>
public sealed class AnimationClip
{
    public string Name { get; init; } = "";
    public float Length { get; init; }
    public bool Loop { get; init; }
    /// <summary>
    /// A child of the animator's object that the keyed values move, tint and picture (so a pickup's
    /// picture can bob while its collider stays put); null for the object itself. Events still
    /// call the animator's own scripts.
    /// </summary>
    public string? On { get; init; }
    public Keys<Vector2>? Position { get; init; }
    public Keys<Vector2>? Scale { get; init; }
    public Keys<float>? Rotation { get; init; }
    public Keys<Color>? Color { get; init; }
    public (float Time, string Sprite)[] Sprites { get; init; } = [];
    public (float Time, string Method)[] Events { get; init; } = [];
}

/// <summary>Keyframes of one value, linearly interpolated, held before the first and after the last.</summary>
public sealed class Keys<T>(float[] times, T[] values, Func<T, T, float, T> lerp)
{
    // Many tracks hold one value throughout; they need no search or blend.
    private readonly bool _constant = Array.TrueForAll(values, v => EqualityComparer<T>.Default.Equals(v, values[0]));

    public T Sample(float t)
    {
        if (_constant || t <= times[0]) return values[0];
        for (int i = 1; i < times.Length; i++)
        {
            if (t > times[i]) continue;
            float span = times[i] - times[i - 1];
            return lerp(values[i - 1], values[i], span <= 0 ? 1 : (t - times[i - 1]) / span);
        }
        return values[^1];
    }
}
