namespace Rollway.Bench.Results;

/// <summary>One benchmark's figures, as a line of a machine's results; a figure a command does not measure stays empty.</summary>
public sealed record ResultRow(string Command, string Scene, string Route)
{
    public double? FramesPerSecond { get; init; }
    public double? BytesPerFrame { get; init; }
    /// <summary>The median frame (or draw, or start) in microseconds.</summary>
    public double? P50Micros { get; init; }
    public double? P99Micros { get; init; }
    public string Notes { get; init; } = "";
    /// <summary>The machine's load while the figures were measured; null: as the row is written.</summary>
    public string? Load { get; init; }
}
