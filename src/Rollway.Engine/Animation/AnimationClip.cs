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

/// <summary>Keyframes of one value (a vector, a number or a colour), linearly interpolated, held before the first and after the last.</summary>
public sealed class Keys<T>
{
    private readonly float[] _times;
    private readonly T[] _values;
    // Many tracks hold one value throughout; they need no search or blend.
    private readonly bool _constant;

    public Keys(float[] times, T[] values)
    {
        if (typeof(T) != typeof(Vector2) && typeof(T) != typeof(float) && typeof(T) != typeof(Color))
            throw new NotSupportedException($"keys of {typeof(T).Name} cannot be blended");
        _times = times;
        _values = values;
        _constant = Array.TrueForAll(values, v => EqualityComparer<T>.Default.Equals(v, values[0]));
    }

    public T Sample(float t)
    {
        if (_constant || t <= _times[0]) return _values[0];
        for (int i = 1; i < _times.Length; i++)
        {
            if (t > _times[i]) continue;
            float span = _times[i] - _times[i - 1];
            return Blend(_values[i - 1], _values[i], span <= 0 ? 1 : (t - _times[i - 1]) / span);
        }
        return _values[^1];
    }

    // One body per kind of value: the JIT keeps only the branch of each T, so a sample calls nothing.
    private static T Blend(T a, T b, float t)
    {
        if (typeof(T) == typeof(Vector2)) return (T)(object)Vector2.Lerp((Vector2)(object)a!, (Vector2)(object)b!, t);
        if (typeof(T) == typeof(float))
        {
            float x = (float)(object)a!, y = (float)(object)b!;
            return (T)(object)(x + (y - x) * t);
        }
        return (T)(object)Color.Lerp((Color)(object)a!, (Color)(object)b!, t);
    }
}
