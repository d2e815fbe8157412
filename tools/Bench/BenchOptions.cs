/*
 * Splits the arguments into the bench tool's own options and a leftover list meant for the game,
 * then checks that the two fit the chosen mode. Parse fills a private instance option by option
 * and calls CheckFits last, because a mode may stand anywhere on the line. For --bench and
 * --bench-render the leftovers are parsed by the game's CommandLine; --bench-start takes two
 * options from them and --bench-scaling takes none. Faults in the tool's own options are thrown as
 * UsageException.
 */
using System.Globalization;
using Rollway.Host;

namespace Rollway.Bench;

/// <summary>The bench tool's command line: one benchmark, the tool's own options, and the game's options it passes on.</summary>
public sealed class BenchOptions
{
    public const string Usage = """
        usage: rollway-bench MODE [options]
          --bench                 measure the simulation of --scene (default stage1) headless, with --input replayed
                                  from the scene's start whenever play leaves it: frames per second, frame time,
                                  physics share, allocated bytes per frame and where a frame goes
          --bench-render          open the window and measure the drawing time of --frames frames (default 600),
                                  then the same draws in a bare raylib loop
          --bench-start           start the game in a window --starts N times (default 7) and a bare raylib window as
                                  often: median time from launch to the first presented frame, step by step;
                                  --screenshot FILE keeps one more start's frames
          --bench-scaling         moving hazards at --counts N,N,... (default 100,200,400,800,1600,3200): frames per
                                  second and microseconds per hazard a frame, as CSV and an SVG plot in --out DIR
                                  (default the repository's docs folder)
          --ghost REPLAY          with --bench: what the ghost costs the player's frames, the replay's own run played
                                  in turns bare, beside a ghost already made and while it is made (it plays the
                                  replay's own run, so it takes none of the options a replay brings)
          --record                append the figures to bench/results/MACHINE.csv of the repository
          --machine NAME          the MACHINE of --record (default: this host's name)
          --help                  show this text
        --bench and --bench-render take the game's options (--scene, --build-index, --frames, --fps, --input,
        --set, --data-dir, --seed, --key-mode, --sweep-when-needed, --log, --content); see rollway --help.
        """;

    public const int DefaultStarts = 7;
    /// <summary>
    /// CheckFits compares Counts with this very array by reference to learn whether --counts was
    /// given, so the default must stay this instance and not a copy.
    /// </summary>
    public static readonly int[] DefaultCounts = [100, 200, 400, 800, 1600, 3200];
    private static readonly string[] Modes = ["--bench", "--bench-render", "--bench-start", "--bench-scaling"];

    /// <summary>
    /// Empty until a mode is read. Parse returns it empty only when Help is set.
    /// </summary>
    public string Mode { get; private set; } = "";
    public bool Help { get; private set; }
    public bool Record { get; private set; }
    public string Machine { get; private set; } = Environment.MachineName;
    public int Starts { get; private set; } = DefaultStarts;
    public string? Screenshot { get; private set; }
    public string? ContentDir { get; private set; }
    public IReadOnlyList<int> Counts { get; private set; } = DefaultCounts;
    public string? OutDir { get; private set; }
    /// <summary>The replay whose ghost --bench measures.</summary>
    public string? GhostFile { get; private set; }
    /// <summary>The game's options as given, for the modes that run the game.</summary>
    public IReadOnlyList<string> GameArgs { get; private set; } = [];
    /// <summary>The game's own options, for the modes that run the game.</summary>
    public CommandLine Game { get; private set; } = CommandLine.Parse(["--headless"]);

    /// <exception cref="UsageException">The one line that says what is wrong.</exception>
    public static BenchOptions Parse(IReadOnlyList<string> args)
    {
        var o = new BenchOptions();
        var game = new List<string>();
        for (int i = 0; i < args.Count; i++)
        {
            string a = args[i];
            // Moves i onto the value so the loop skips it. The option's name was copied to a
            // beforehand, so the message still names the option.
            string Value() => i + 1 < args.Count ? args[++i] : throw new UsageException($"{a} needs a value");
            switch (a)
            {
                case "--help" or "-h": o.Help = true; break;
                case var m when Modes.Contains(m):
                    // Naming the same mode twice is accepted; only two different modes clash.
                    if (o.Mode.Length > 0 && o.Mode != m) throw new UsageException($"{o.Mode} and {m} cannot both be run: name one benchmark");
                    o.Mode = m;
                    break;
                case "--record": o.Record = true; break;
                case "--ghost": o.GhostFile = Value() is { Length: > 0 } ghost ? ghost : throw new UsageException("--ghost needs a file name, not an empty text"); break;
                // ResultsFile.For puts the name into a path, so "a/b" and ".x" are refused here.
                case "--machine": o.Machine = MachineName(Value()); break;
                case "--starts": o.Starts = Whole(a, Value()); break;
                // Each piece goes through Whole, so "100,,200" fails on its empty middle piece.
                // Order and duplicates are kept as typed.
                case "--counts": o.Counts = Value().Split(',').Select(c => Whole(a, c)).ToArray(); break;
                case "--out": o.OutDir = Value() is { Length: > 0 } dir ? dir : throw new UsageException("--out needs a folder"); break;
                // Options and their values land here as separate entries: "--scene stage1" adds
                // two. They are not checked until CheckFits.
                default: game.Add(a); break;
            }
        }
        // Help wins over a missing mode and over options that do not fit, but the loop has read
        // every argument by now, so a malformed value still throws.
        if (o.Help) return o;
        if (o.Mode.Length == 0) throw new UsageException($"name a benchmark: {string.Join(", ", Modes)} (see --help)");
        o.CheckFits(game);
        return o;
    }

    private void CheckFits(List<string> game)
    {
        bool startOnly = Mode == "--bench-start", scaling = Mode == "--bench-scaling";
        // Compared by value, so "--starts 7" passes with any mode, being equal to the default.
        if (!startOnly && Starts != DefaultStarts) throw new UsageException("--starts goes with --bench-start");
        // Compared by reference: a parsed list is a new array, so --counts is refused outside
        // --bench-scaling even when it spells out the default numbers.
        if (!scaling && (Counts != DefaultCounts || OutDir is not null)) throw new UsageException("--counts and --out go with --bench-scaling");
        if (GhostFile is not null && Mode != "--bench") throw new UsageException("--ghost goes with --bench");
        if (GhostFile is not null && CommandLine.ReplayBrings.FirstOrDefault(game.Contains) is { } played)
            throw new UsageException($"--bench --ghost cannot go with {played}: it plays the ghost's own run");
        // Must run before the next check, which refuses whatever is left: this call removes the
        // --screenshot and --content pairs that the start bench accepts.
        if (startOnly) TakeStartOptions(game);
        // The message lists only entries beginning with "--", so a leftover "--scene stage1" is
        // reported as "--scene".
        if ((startOnly || scaling) && game.Count > 0) throw new UsageException($"{Mode} cannot go with {string.Join(", ", game.Where(a => a.StartsWith("--", StringComparison.Ordinal)))}");
        // These two modes leave GameArgs empty and Game at its headless default.
        if (startOnly || scaling) return;
        // The game checks its own options; a benchmark takes those of a scripted run and writes none of its outputs.
        GameArgs = game;
        // Only the parsed Game gets the added --headless; GameArgs keeps the arguments as typed,
        // and RenderBench passes those on to open its window.
        Game = CommandLine.Parse(Mode == "--bench" ? ["--headless", .. game] : game);
        // Looks for exact entries after the game's parser has run, so a fault found there is
        // reported first. Here --screenshot is refused for --bench-render too, since RenderBench
        // adds its own.
        var outputs = new[] { "--watch", "--report", "--trace", "--screenshot" }.Where(game.Contains).ToList();
        if (outputs.Count > 0) throw new UsageException($"{Mode} measures and writes nothing, so it cannot go with {string.Join(", ", outputs)}");
    }

    /// <summary>The start bench's own options among the rest: the picture it keeps and the content it starts with.</summary>
    private void TakeStartOptions(List<string> rest)
    {
        // Looks at pairs, so a lone --screenshot or --content at the very end stays in the list
        // and is refused by CheckFits. If an option is repeated, the last one counts.
        for (int i = 0; i + 1 < rest.Count;)
        {
            string value = rest[i + 1];
            if (rest[i] == "--screenshot") Screenshot = value.Length > 0 ? value : throw new UsageException("--screenshot needs a file name, not an empty text");
            else if (rest[i] == "--content") ContentDir = Directory.Exists(value) ? value : throw new UsageException($"--content {value}: no such folder");
            else { i++; continue; }
            // i stays put because the next entries slide into its place: from [--content, d,
            // --screenshot, f], removing two at 0 leaves --screenshot at 0.
            rest.RemoveRange(i, 2);
        }
    }

    /// <summary>
    /// NumberStyles.None allows digits alone, so "+7", " 7" and "-1" fail, as do "0" and a number
    /// too large for int, such as 3000000000. "007" is read as 7.
    /// </summary>
    private static int Whole(string option, string value) =>
        int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int v) && v >= 1
            ? v : throw new UsageException($"{option} {value}: expected a whole number of 1 or more");

    // The name becomes a file name: letters, digits, '-', '_' and '.' only.
    private static string MachineName(string name) =>
        name.Length > 0 && name[0] != '.' && name.All(c => char.IsAsciiLetterOrDigit(c) || c is '-' or '_' or '.')
            ? name : throw new UsageException($"--machine {name}: expected letters, digits, '-', '_' or '.'");
}
