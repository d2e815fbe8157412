/*
 * Pairs a range test with the matching error wording, so a caller can check a value and explain
 * its rejection from one object.
 */
using static System.FormattableString;

namespace Rollway.Audio.Synthesis;

/// <summary>The allowed range of a number field, with the wording used when a value falls outside it.</summary>
internal readonly record struct Bounds(double Min, double Max, bool MinExclusive)
{
    public static readonly Bounds Any = new(double.NegativeInfinity, double.PositiveInfinity, false);
    public static readonly Bounds Positive = new(0, double.PositiveInfinity, true);
    public static readonly Bounds NonNegative = new(0, double.PositiveInfinity, false);
    public static readonly Bounds Unit = new(0, 1, false);

    /// <summary>
    /// NaN fails these comparisons, so it lies outside even Any.
    /// </summary>
    public bool Contains(double value) =>
        (MinExclusive ? value > Min : value >= Min) && value <= Max;

    public string Describe()
    {
        // An infinite maximum is left unsaid: Positive gives "must be greater than 0".
        if (double.IsPositiveInfinity(Max))
            return MinExclusive ? Invariant($"must be greater than {Min}") : Invariant($"must be {Min} or more");
        return Invariant($"must be between {Min} and {Max}");
    }
}
