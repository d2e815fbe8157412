namespace Rollway.Tests.Store;

/// <summary>Collects the warnings a store writes, one entry per line.</summary>
internal sealed class WarningLog
{
    public StringWriter Writer { get; } = new();

    public string[] Lines =>
        Writer.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
}
