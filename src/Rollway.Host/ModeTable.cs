namespace Rollway.Host;

/// <summary>
/// The command line's modes, each with the options it takes. When several modes are named the first
/// in this table is the one run, and the others must be among its options.
/// </summary>
public static class ModeTable
{
    private static readonly string[] Start = ["--scene", "--build-index"];
    private static readonly string[] Simulation = [.. Start, "--frames", "--fps", "--input", "--set", "--data-dir", "--seed", "--key-mode", "--sweep-when-needed", "--log", "--content"];
    private static readonly string[] Outputs = ["--watch", "--report", "--trace"];
    // Runs that play frames may play a saved attempt instead of a scene and a script.
    private static readonly string[] Played = [.. Simulation, .. Outputs, "--replay"];

    public static IReadOnlyList<ModeRule> Rules { get; } =
    [
        new(CommandMode.Help, "--help", "prints the options", Set()) { TakesAll = true },
        new(CommandMode.Version, "--version", "prints the version and exits", Set()),
        new(CommandMode.FormatContent, "--format-content", "lays out the content files and exits", Set()),
        new(CommandMode.WriteSchema, "--write-schema", "writes the schema and exits", Set("--content")),
        new(CommandMode.CheckContent, "--check-content", "checks the content and exits", Set("--content")),
        new(CommandMode.Map, "--map", "draws with the window's renderer on its own", Set("--out", "--input", "--frames", "--seed", "--data-dir", "--log", "--content"), Needs: "--out FILE.png"),
        new(CommandMode.Screenshot, "--screenshot", "opens the real window", Set([.. Played, "--ghost"])),
        new(CommandMode.Headless, "--headless", "runs without the window", Set(Played)),
        new(CommandMode.Play, null, "plays in the window", Set([.. Played, "--game-speed"])),
    ];

    /// <summary>The rule of the mode that the given options pick.</summary>
    public static ModeRule Pick(IReadOnlyCollection<string> given) =>
        Rules.First(r => r.Flag is null || given.Contains(r.Flag));

    public static bool IsFlag(string option) => Rules.Any(r => r.Flag == option);

    /// <summary>Throws a one-line usage fault when the given options do not fit the mode they pick.</summary>
    /// <exception cref="UsageException">An option the mode does not take, or a missing one it needs.</exception>
    public static ModeRule Check(IReadOnlyCollection<string> given)
    {
        var rule = Pick(given);
        if (rule.Needs is { } needs && !given.Contains(needs.Split(' ')[0]))
            throw new UsageException($"{rule.Flag} needs {needs}");
        var misfits = given.Where(o => !rule.Allows(o)).ToList();
        if (misfits.Count == 1 && OnlyMode(misfits[0]) is { Flag: { } home } && !given.Contains(home))
            throw new UsageException($"{misfits[0]} goes with {home}");
        if (misfits.Count > 0)
            throw new UsageException($"{rule.Flag ?? "playing"} {rule.Why}, so it cannot go with {string.Join(", ", misfits)}");
        return rule;
    }

    // An option that a single mode takes belongs to it: the fault is the missing mode, not the option.
    private static ModeRule? OnlyMode(string option)
    {
        if (IsFlag(option)) return null;
        var takers = Rules.Where(r => !r.TakesAll && r.Takes.Contains(option)).ToList();
        return takers.Count == 1 ? takers[0] : null;
    }

    private static HashSet<string> Set(params string[] options) => new(options, StringComparer.Ordinal);
}
