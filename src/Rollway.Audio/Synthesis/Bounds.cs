using static System.FormattableString;

namespace Rollway.Audio.Synthesis;

/// <summary>The allowed range of a number field, with the wording used when a value falls outside it.</summary>
internal readonly record struct Bounds(double Min, double Max, bool MinExclusive)
{
    // Far past any sound or note; a length beyond it would only ask for gigabytes of samples.
    private const double LongestSeconds = 60;

    public static readonly Bounds Any = new(double.NegativeInfinity, double.PositiveInfinity, false);
    public static readonly Bounds Positive = new(0, double.PositiveInfinity, true);
    public static readonly Bounds Unit = new(0, 1, false);
    public static readonly Bounds Seconds = new(0, LongestSeconds, true);
    public static readonly Bounds SecondsOrNone = new(0, LongestSeconds, false);

    public bool Contains(double value) =>
        (MinExclusive ? value > Min : value >= Min) && value <= Max;

    public string Describe()
    {
        if (double.IsPositiveInfinity(Max))
            return MinExclusive ? Invariant($"must be greater than {Min}") : Invariant($"must be {Min} or more");
        return MinExclusive ? Invariant($"must be greater than {Min} and at most {Max}") : Invariant($"must be between {Min} and {Max}");
    }
}
