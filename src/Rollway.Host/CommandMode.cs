namespace Rollway.Host;

/// <summary>What one start of the program does; the command line names at most one.</summary>
public enum CommandMode
{
    Play,
    Headless,
    Screenshot,
    Map,
    CheckContent,
    WriteSchema,
    FormatContent,
    Help,
    Version,
}
