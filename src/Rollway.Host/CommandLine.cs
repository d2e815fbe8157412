/*
 * Turns the argument list into one object that callers can read but not change through its
 * setters. Parse walks the arguments once, storing each option's value and noting every option
 * given, then checks the combinations and reads the mode off that set. A fault it finds is thrown
 * as a UsageException whose message names the option, so no half-filled object is returned.
 * ResolveDataDir is separate: it reads the environment when called, and only if no folder was
 * given.
 */
using System.Globalization;

namespace Rollway.Host;

/// <summary>The program's options, parsed and checked.</summary>
public sealed class CommandLine
{
    /// <summary>
    /// Written by hand apart from the switch in Parse, so a new or changed option must be edited in
    /// both places. The indentation of the closing quotes is stripped from each line.
    /// </summary>
    public const string Usage = """
        usage: rollway [options]
          (no options)            play in a window
          --scene NAME            start at the scene of that name (gallery-NAME: a hazard gallery)
          --build-index N         start at the scene of that build index
          --headless              no window and no sound; fixed frame time
          --frames N              logical frames to run (headless, window, screenshot)
          --fps F                 frames per second of the fixed frame time (default 60)
          --input FILE            input script: one "FRAME COMMAND [ARGS]" a line
          --replay FILE           play a saved attempt (its stage, seed and input) in the window, or
                                  headless with --headless; --frames defaults to the attempt's length
          --ghost FILE            with --screenshot, roll that replay's ghost beside the run; with --bench,
                                  measure what the ghost costs the player's frames instead
          --set TYPE:KEY=VALUE    write a key (int, float, string) before the first frame
          --data-dir DIR          where the save data lives
          --watch NAME            include that object in the report and trace (repeatable)
          --report FILE           write a JSON report at the end (- for standard output)
          --trace FILE            write one JSON line a frame
          --screenshot FILE       open the window, run --frames frames, save the last one as PNG
          --seed N                seed of the random source
          --key-mode MODE         tilt (arrows tip the tilt) or direct (arrows push the ball)
          --game-speed PERCENT    play the stages at 100, 90, 80, 70, 60 or 50 % of full speed in the window
                                  (the same frames, fewer a second; a player's own setting otherwise)
          --sweep-when-needed     continuous collision only for bodies that move far in a step (a trial:
                                  the shipped routes were recorded with every body swept)
          --map NAME --out FILE   draw the whole stage NAME as one wide PNG, with the path of its
                                  route (content/routes/NAME.txt, or --input FILE) over it
          --log                   echo the debug log to standard error
          --content DIR           use the content folder DIR instead of the one beside the program
          --check-content         check all content files and exit (3 when anything is wrong)
          --format-content [DIR]  lay out the JSON files under DIR (default: the content folder) compactly
          --write-schema          rewrite content/schema/parts.schema.json from the parts and scripts
          --help                  show this text
          --version               print the game's version
        the benchmarks (--bench, --bench-render, --bench-start) are the bench tool's: tools/Bench
        """;

    /// <summary>
    /// Null here, as in the other nullable options, means the option was not given, which lets
    /// Parse detect clashes and lets callers apply their own default.
    /// </summary>
    public string? Scene { get; private set; }
    public int? BuildIndex { get; private set; }
    /// <summary>
    /// Held as a long, but read through ParseInt, so the command line can give at most 2147483647.
    /// </summary>
    public long? Frames { get; private set; }
    public float Fps { get; private set; } = 60;
    public string? InputFile { get; private set; }
    public string? ReplayFile { get; private set; }
    /// <summary>A best run whose ghost rolls beside a screenshot's run, or whose cost --bench measures.</summary>
    public string? GhostFile { get; private set; }
    /// <summary>
    /// Kept in command-line order with repeats included, unlike the single-valued options, where
    /// the last one given wins.
    /// </summary>
    public List<StoreSetting> Settings { get; } = new();
    public string? DataDir { get; private set; }
    public List<string> Watch { get; } = new();
    public string? ReportFile { get; private set; }
    public string? TraceFile { get; private set; }
    public string? ScreenshotFile { get; private set; }
    /// <summary>
    /// A fixed default, so runs without --seed share the same seed.
    /// </summary>
    public int Seed { get; private set; } = 1;
    public Rollway.Engine.Input.KeyMode? KeyMode { get; private set; }
    public bool SweepWhenNeeded { get; private set; }
    public int? GameSpeed { get; private set; }
    public string? Map { get; private set; }
    public string? OutFile { get; private set; }
    public bool Log { get; private set; }
    public string? ContentDir { get; private set; }
    /// <summary>Set (possibly to "") when the files are to be formatted; "" means the content folder.</summary>
    public string? FormatContent { get; private set; }

    /// <summary>
    /// Set only at the end of Parse, once every argument has been seen; PlaysRun and Windowed are
    /// worked out from it on each read.
    /// </summary>
    public CommandMode Mode { get; private set; }

    /// <summary>True when frames are played with a report and trace, headless or in the window (not a check, tool, map or benchmark).</summary>
    public bool PlaysRun => Mode is CommandMode.Play or CommandMode.Headless or CommandMode.Screenshot;

    /// <summary>True when the mode opens the window (the map draws in one of its own).</summary>
    public bool Windowed => Mode is CommandMode.Play or CommandMode.Screenshot;

    /// <summary>
    /// Stops at the first fault. Checks between options wait until after the loop, so the order in
    /// which options are typed does not affect them.
    /// </summary>
    public static CommandLine Parse(IReadOnlyList<string> args)
    {
        var c = new CommandLine();
        // Holds the options themselves, not their values: Value and --format-content step past a
        // value before the loop could add it.
        var given = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < args.Count; i++)
        {
            string a = args[i];
            // Both spellings of help are stored as one, so the mode check has a single name to
            // look for.
            given.Add(a == "-h" ? "--help" : a);
            // Moves the loop's own index, so the value is not read as an option next time round.
            // Whatever follows is taken: "--scene --log" gives a scene named "--log" and leaves
            // Log false.
            string Value() => i + 1 < args.Count ? args[++i] : throw new UsageException($"{a} needs a value");
            switch (a)
            {
                case "--scene": c.Scene = Value(); break;
                case "--build-index": c.BuildIndex = ParseInt(a, Value(), 0); break;
                case "--frames": c.Frames = ParseInt(a, Value(), 0); break;
                case "--fps": c.Fps = ParseFps(Value()); break;
                case "--input": c.InputFile = Value(); break;
                case "--replay": c.ReplayFile = FileName(a, Value()); break;
                case "--ghost": c.GhostFile = FileName(a, Value()); break;
                case "--set": c.Settings.Add(StoreSetting.Parse(Value())); break;
                // An empty text would not be null, so ResolveDataDir would return it as the folder
                // instead of falling back.
                case "--data-dir": c.DataDir = Value() is { Length: > 0 } dir ? dir : throw new UsageException("--data-dir needs a folder, not an empty text"); break;
                case "--watch": c.Watch.Add(Value()); break;
                case "--report": c.ReportFile = FileName(a, Value()); break;
                case "--trace": c.TraceFile = FileName(a, Value()); break;
                case "--screenshot": c.ScreenshotFile = FileName(a, Value()); break;
                // The lowest int as minimum means no lower limit, so negative seeds pass.
                case "--seed": c.Seed = ParseInt(a, Value(), int.MinValue); break;
                case "--bench" or "--bench-render" or "--bench-start" or "--starts":
                    throw new UsageException($"{a} is the bench tool's now: dotnet run --project tools/Bench -c Release -- {a} ...");
                case "--key-mode": c.KeyMode = ParseKeyMode(Value()); break;
                case "--sweep-when-needed": c.SweepWhenNeeded = true; break;
                case "--game-speed": c.GameSpeed = ParseGameSpeed(Value()); break;
                case "--map": c.Map = Value(); break;
                case "--out": c.OutFile = FileName(a, Value()); break;
                case "--log": c.Log = true; break;
                case "--content":
                    // By the time the message is built, Value has moved the index on, so args[i]
                    // is the folder that was typed and not the option.
                    c.ContentDir = Value() is { Length: > 0 } content && Directory.Exists(content)
                        ? content : throw new UsageException($"--content {args[i]}: no such folder");
                    break;
                case "--format-content":
                    // The folder is optional, so the next argument is taken only if it does not
                    // begin with "--". With "--format-content --log" the result is "" and --log is
                    // still read as an option.
                    c.FormatContent = i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal) ? args[++i] : "";
                    break;
                // Nothing to do: it was already noted as --help above.
                case "-h": break;
                // A mode's own option carries no value: the mode is read off the set given.
                case var flag when ModeTable.IsFlag(flag): break;
                default: throw new UsageException($"unknown option \"{a}\" (see --help)");
            }
        }
        // Both options choose the starting scene, so neither could be preferred without ignoring
        // the other.
        if (c.Scene is not null && c.BuildIndex is not null) throw new UsageException("--scene and --build-index cannot both be given");
        c.Mode = ModeTable.Check(given).Mode;
        // The clash named is the first in the order of ReplayBrings, not of the command line:
        // "--seed 3 --input f" beside --replay reports --input.
        if (c.ReplayFile is not null && ReplayBrings.FirstOrDefault(given.Contains) is { } clash)
            throw new UsageException($"--replay cannot go with {clash}: the replay brings its own stage, seed, store and input");
        return c;
    }

    /// <summary>What a replay brings of its own, so neither it nor a ghost bench takes them.</summary>
    public static readonly string[] ReplayBrings = ["--input", "--scene", "--build-index", "--seed", "--key-mode", "--set", "--data-dir"];

    /// <summary>
    /// Refuses only the empty text. Whether the file exists is not looked at, and "-" passes
    /// through for --report.
    /// </summary>
    private static string FileName(string option, string value) =>
        value.Length > 0 ? value : throw new UsageException($"{option} needs a file name, not an empty text");

    /// <summary>
    /// Only digits with an optional leading sign are read, whatever the machine's culture. Text,
    /// overflow and a number below the minimum fail alike: "--frames -1" reports a whole number of
    /// 0 or more.
    /// </summary>
    private static int ParseInt(string option, string value, int min) =>
        int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int v) && v >= min
            ? v : throw new UsageException($"{option} {value}: expected a whole number{(min > int.MinValue ? $" of {min} or more" : "")}");

    /// <summary>
    /// Takes bare digits, so "+90" and "90%" fail. AssistSpeed decides which speeds are offered;
    /// the list in the message is a copy to keep in step with it.
    /// </summary>
    private static int ParseGameSpeed(string value) =>
        int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int v) && Rollway.Game.Menus.AssistSpeed.IsOffered(v)
            ? v : throw new UsageException($"--game-speed {value}: expected 100, 90, 80, 70, 60 or 50");

    /// <summary>
    /// The accepted names come from KeyModeNames, while the message spells them out again.
    /// </summary>
    private static Rollway.Engine.Input.KeyMode ParseKeyMode(string value) =>
        Rollway.Engine.Input.KeyModeNames.TryParse(value, out var mode) ? mode : throw new UsageException($"--key-mode {value}: expected tilt or direct");

    /// <summary>
    /// The range keeps a frame time of 1 / fps between 0.001 and 1 second. NaN fails both
    /// comparisons and infinity the upper one, so neither gets through, while "59.94" and "1e2" do.
    /// </summary>
    private static float ParseFps(string value) =>
        float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out float v) && v is >= 1 and <= 1000
            ? v : throw new UsageException($"--fps {value}: expected a number from 1 to 1000");

    /// <summary>
    /// The save folder: --data-dir, else $XDG_DATA_HOME/rollway, else ~/.local/share/rollway; null when
    /// there is no usable home folder, rather than a folder under wherever the game was started.
    /// </summary>
    public string? ResolveDataDir()
    {
        // Returned as typed, so a relative folder is allowed here, unlike one from the
        // environment.
        if (DataDir is not null) return DataDir;
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        // A relative path is passed over and the home folder tried next, since it would depend on
        // the directory the game was started in.
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, "rollway");
        return HomeFolder() is { } home ? Path.Combine(home, ".local", "share", "rollway") : null;
    }

    /// <summary>$HOME when it names a folder that exists, else null.</summary>
    public static string? HomeFolder()
    {
        var home = Environment.GetEnvironmentVariable("HOME");
        // Only Windows goes on to ask the system for a profile folder when HOME is unset or empty.
        if (string.IsNullOrEmpty(home) && !OperatingSystem.IsWindows()) return null;
        if (string.IsNullOrEmpty(home)) home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        // A HOME that is set but relative or missing gives null, with no second try at the profile
        // folder. The rooted test is needed because Directory.Exists would resolve a relative path
        // against the current directory.
        return Path.IsPathRooted(home) && Directory.Exists(home) ? home : null;
    }
}
