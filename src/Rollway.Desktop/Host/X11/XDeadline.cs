using System.Globalization;

namespace Rollway.Desktop.Host.X11;

/// <summary>The moment a talk with the X server gives up, and the one line that says so.</summary>
public readonly struct XDeadline(TimeSpan limit)
{
    private readonly long _end = Environment.TickCount64 + (long)limit.TotalMilliseconds;

    public TimeSpan Limit { get; } = limit;

    /// <summary>What is left, never less than zero.</summary>
    public int RemainingMs => (int)Math.Clamp(_end - Environment.TickCount64, 0, int.MaxValue);

    public XServerFault Passed() =>
        new(string.Create(CultureInfo.InvariantCulture, $"the X server did not answer within {Limit.TotalSeconds:0.#} s"));

    public static XServerFault HungUp() => new("the X server hung up before it answered");
}
