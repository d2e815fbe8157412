using System.Numerics;

namespace Rollway.Engine.Content;

/// <summary>
/// The ranges the engine's parts accept, by part and property (camel case as in files). Every
/// number is finite already; these are the ranges beyond that. Pairs named xMin and xMax must
/// also be in order, for every part.
/// </summary>
public static class PartLimits
{
    public sealed record Limit(double? Minimum = null, double? ExclusiveMinimum = null, double? Maximum = null);

    private static readonly Limit Positive = new(ExclusiveMinimum: 0);
    private static readonly Limit NotNegative = new(Minimum: 0);
    private static readonly Limit Fraction = new(Minimum: 0, Maximum: 1);

    private static readonly Dictionary<(string Part, string Property), Limit> Table = new()
    {
        [("Rigidbody2D", "mass")] = Positive,
        [("Rigidbody2D", "linearDrag")] = NotNegative,
        [("Rigidbody2D", "angularDrag")] = NotNegative,
        // Shapes far past any stage only overflow the physics.
        [("BoxCollider2D", "size")] = new(ExclusiveMinimum: 0, Maximum: 100000),
        [("BoxCollider2D", "friction")] = NotNegative,
        [("BoxCollider2D", "bounciness")] = Fraction,
        [("CircleCollider2D", "radius")] = new(ExclusiveMinimum: 0, Maximum: 10000),
        [("CircleCollider2D", "friction")] = NotNegative,
        [("CircleCollider2D", "bounciness")] = Fraction,
        [("SpriteRenderer", "size")] = Positive,
        [("Camera", "orthographicSize")] = Positive,
        [("LineDrawer", "width")] = NotNegative,
        [("SoundPlayer", "volume")] = Fraction,
        [("UiRect", "size")] = NotNegative,
        [("UiText", "fontSize")] = Positive,
        // A particle file: rates past this only burn time, the pool is full long before.
        [("particles", "rate")] = new(Minimum: 0, Maximum: 10000),
        [("particles", "maxParticles")] = new(Minimum: 1, Maximum: 4096),
        [("particles", "burst")] = new(Minimum: 0, Maximum: 4096),
        [("particles", "duration")] = Positive,
        [("particles", "lifetimeMin")] = Positive,
        [("particles", "lifetimeMax")] = Positive,
        [("particles", "spawnRadius")] = NotNegative,
        [("particles", "sizeStart")] = NotNegative,
        [("particles", "sizeEnd")] = NotNegative,
    };

    public static Limit? For(string part, string property) => Table.GetValueOrDefault((part, property));

    /// <summary>What is wrong with the value, or null when it is in range (or has no range).</summary>
    public static string? Check(string part, string property, object? value)
    {
        if (For(part, property) is not { } limit) return null;
        switch (value)
        {
            case float f: return Check(limit, f);
            case double d: return Check(limit, d);
            case int i: return Check(limit, i);
            case Vector2 v: return Check(limit, v.X) ?? Check(limit, v.Y);
            default: return null;
        }
    }

    private static string? Check(Limit limit, double v)
    {
        if (limit.ExclusiveMinimum is { } gt && !(v > gt)) return $"must be greater than {Show(gt)}, got {Show(v)}";
        if (limit.Minimum is { } ge && !(v >= ge)) return $"must be at least {Show(ge)}, got {Show(v)}";
        if (limit.Maximum is { } le && !(v <= le)) return $"must be at most {Show(le)}, got {Show(v)}";
        return null;
    }

    // Values come from 32-bit fields: show them as such (2.2, not 2.200000047683716).
    private static string Show(double v) => ((float)v).ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>For every xMin/xMax pair of an object's properties: a fault text when min exceeds max.</summary>
    public static IEnumerable<string> OrderFaults(IReadOnlyDictionary<string, double> numbers)
    {
        foreach (var (name, min) in numbers)
        {
            if (!name.EndsWith("Min", StringComparison.Ordinal)) continue;
            var maxName = name[..^3] + "Max";
            if (numbers.TryGetValue(maxName, out var max) && min > max)
                yield return $"\"{name}\" ({Show(min)}) is greater than \"{maxName}\" ({Show(max)})";
        }
    }
}
