namespace Rollway.Host;

/// <summary>
/// One mode of the command line: the option that picks it, why others do not fit it, the options it
/// takes beside its own and the one it cannot do without.
/// </summary>
public sealed record ModeRule(CommandMode Mode, string? Flag, string Why, IReadOnlySet<string> Takes, string? Needs = null)
{
    /// <summary>Help takes anything: asking for it never fails on what else was given.</summary>
    public bool TakesAll { get; init; }

    public bool Allows(string option) => TakesAll || option == Flag || Takes.Contains(option);
}
