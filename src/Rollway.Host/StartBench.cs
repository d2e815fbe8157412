/*
 * Measures start-up by launching child processes and reading back the time marks they leave in a
 * file. Run alternates bare and game launches; Launch starts one child, waits for it and checks
 * its marks; Read converts them to milliseconds after launch; Print reduces the collected
 * timelines to medians. Launches run strictly one after another because they share one temporary
 * directory and one marks file. A single failed start ends the benchmark without printing results.
 */
using System.Diagnostics;
using System.Globalization;

namespace Rollway.Host;

/// <summary>
/// --bench-start: launches the game as a player does (a new process, the real window, the start-up
/// scene) several times, and as often a bare raylib program that only opens the same window and
/// presents one frame, taking turns; prints the medians of the time from launch to the first
/// presented frame and of each step on the way. Launch is this launcher's monotonic clock just
/// before it asks the OS for the process.
/// </summary>
public static class StartBench
{
    /// <summary>
    /// Odd, so each median over all starts is a value that was really measured and not the mean of
    /// two.
    /// </summary>
    public const int DefaultStarts = 7;
    private static readonly TimeSpan StartLimit = TimeSpan.FromSeconds(60);

    /// <summary>The game's steps: the moment each ends, after the one before it, and what the step is.</summary>
    private static readonly (string Mark, string Label)[] GameSteps =
    [
        (StartMarks.Main, "runtime start to Main"),
        (StartMarks.WindowBegin, "settings and display check"),
        (StartMarks.WindowOpened, "window open"),
        (StartMarks.Audio, "render target, input and sound"),
        (StartMarks.LoadingFrame, "loading picture shown"),
        (StartMarks.Checked, "rest of the wait for the content check"),
        (StartMarks.Scene, "start-up scene built"),
        (StartMarks.SceneFrame, "its first frame drawn and presented"),
    ];

    /// <summary>The first frame of a start, whichever it was: the loading picture, else the start-up scene.</summary>
    private const string First = "first";

    /// <summary>
    /// Order matters here as in GameSteps: Steps measures each entry from the nearest earlier one
    /// that a start reached.
    /// </summary>
    private static readonly (string Mark, string Label)[] BareSteps =
    [
        (StartMarks.Main, "runtime start to Main"),
        (StartMarks.WindowOpened, "window open"),
        (StartMarks.FirstFrame, "one frame presented"),
    ];

    public static int Run(CommandLine o, TextWriter stdout, TextWriter stderr)
    {
        int starts = o.Starts ?? DefaultStarts;
        // Probed first, so a path that cannot be written is refused before any time goes into
        // launches.
        if (o.ScreenshotFile is { } picture) OutputFile.Probe("--screenshot", picture);
        var dir = Directory.CreateTempSubdirectory("rollway-bench-start");
        try
        {
            var game = new List<Timeline>();
            var bare = new List<Timeline>();
            for (int i = 0; i < starts; i++)
            {
                // Alternating spreads a slow spell of the machine over both series, where running
                // one series after the other would skew the comparison.
                bare.Add(Launch(o, dir.FullName, bare: true, shot: null));
                game.Add(Launch(o, dir.FullName, bare: false, shot: null));
            }
            // Pictures come from an extra start whose timeline is dropped, so the work of saving
            // them does not enter the medians.
            if (o.ScreenshotFile is { } shot) Launch(o, dir.FullName, bare: false, shot: Path.GetFullPath(shot));
            Print(stdout, starts, game, bare, o.ScreenshotFile);
            return GameProgram.Done;
        }
        catch (StartFailed e)
        {
            stderr.WriteLine($"rollway: --bench-start: {e.Message}");
            return e.ExitCode;
        }
        finally
        {
            try { dir.Delete(recursive: true); }
            catch (IOException) { }
        }
    }

    /// <summary>
    /// Carries the exit code along with the message, so a failure deep in Launch becomes the return
    /// value of Run.
    /// </summary>
    private sealed class StartFailed(string message, int exitCode) : Exception(message)
    {
        public int ExitCode { get; } = exitCode;
    }

    /// <summary>The marks of one start, in milliseconds after its launch.</summary>
    private sealed class Timeline(Dictionary<string, double> ms)
    {
        /// <summary>
        /// Throws when the mark is missing, so optional marks need a Has check first.
        /// </summary>
        public double this[string mark] => ms[mark];
        public bool Has(string mark) => ms.ContainsKey(mark);
    }

    /// <summary>
    /// Runs one child to its end and returns its marks. The data and config directories are shared
    /// by all launches of a benchmark and not emptied in between, so a later start finds what an
    /// earlier one saved.
    /// </summary>
    private static Timeline Launch(CommandLine o, string dir, bool bare, string? shot)
    {
        string marks = Path.Combine(dir, "marks.txt");
        // Removes the previous start's marks; otherwise a child that wrote none would pass the
        // existence check below with old times. Deleting a file that is not there does nothing.
        File.Delete(marks);
        var info = new ProcessStartInfo { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        var (program, leading) = ThisProgram();
        info.FileName = program;
        foreach (var a in leading) info.ArgumentList.Add(a);
        // Save data and desktop settings of their own: the player's are neither read nor touched.
        info.ArgumentList.Add("--data-dir");
        info.ArgumentList.Add(Path.Combine(dir, "data"));
        if (o.ContentDir is { } content)
        {
            info.ArgumentList.Add("--content");
            info.ArgumentList.Add(Path.GetFullPath(content));
        }
        info.Environment["XDG_CONFIG_HOME"] = Path.Combine(dir, "config");
        info.Environment[StartMarks.Variable] = marks;
        if (bare) info.Environment[StartMarks.BareVariable] = "1";
        if (shot is not null) info.Environment[StartMarks.ShotVariable] = shot;

        // Taken as late as possible, after all the set-up, because Read subtracts it from the
        // child's clock readings. That works only while both processes read the same monotonic
        // clock.
        long launched = Stopwatch.GetTimestamp();
        using var process = Process.Start(info) ?? throw new StartFailed($"could not start {program}", GameProgram.NoHost);
        // Both pipes are drained while the child runs: if one filled up unread, the child would
        // block on writing and never exit.
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(StartLimit))
        {
            process.Kill(entireProcessTree: true);
            throw new StartFailed($"a start did not show its next scene within {StartLimit.TotalSeconds:F0} s", GameProgram.NoHost);
        }
        process.WaitForExit();
        string said = errors.Result.Trim();
        _ = output.Result;
        // A child's own failure code is passed on; one that ended normally but left no marks file
        // is reported as NoHost.
        if (process.ExitCode != GameProgram.Done || !File.Exists(marks))
            throw new StartFailed($"{(bare ? "the bare window" : "the game")} ended with code {process.ExitCode}{(said.Length > 0 ? ": " + said : "")}",
                process.ExitCode == GameProgram.Done ? GameProgram.NoHost : process.ExitCode);
        var timeline = Read(marks, launched);
        // LoadingFrame is left out because a start may show no loading picture. The three appended
        // marks are not steps, but Print reads them for every start, so they must be there.
        var needed = bare
            ? BareSteps.Select(s => s.Mark)
            : GameSteps.Select(s => s.Mark).Where(m => m != StartMarks.LoadingFrame).Append(StartMarks.Content).Append(StartMarks.CheckDone).Append(StartMarks.NextScene);
        if (needed.FirstOrDefault(m => !timeline.Has(m)) is { } missing)
            throw new StartFailed($"{(bare ? "the bare window" : "the game")} ended before \"{missing}\" (was its window closed?)", GameProgram.NoHost);
        return timeline;
    }

    /// <summary>The running program and the arguments that start it again (the entry assembly when run by the dotnet host).</summary>
    private static (string Program, string[] Leading) ThisProgram()
    {
        string path = Environment.ProcessPath ?? throw new StartFailed("cannot tell which program is running", GameProgram.NoHost);
        // Under the dotnet host the process path is dotnet itself, so the entry assembly has to
        // come first among the arguments; a standalone executable needs nothing extra.
        if (Path.GetFileNameWithoutExtension(path) != "dotnet") return (path, []);
        string entry = Environment.GetCommandLineArgs()[0];
        return (path, [entry]);
    }

    /// <summary>
    /// Expects lines of a name, a space and a number, and skips those without exactly two parts.
    /// With a frequency of 1,000,000,000, a launch at 5,000,000,000 and a mark at 5,250,000,000,
    /// the result is 250 ms. A repeated mark keeps its last value.
    /// </summary>
    private static Timeline Read(string file, long launched)
    {
        var ms = new Dictionary<string, double>(StringComparer.Ordinal);
        long frequency = Stopwatch.Frequency;
        foreach (var line in File.ReadAllLines(file))
        {
            var parts = line.Split(' ');
            if (parts.Length != 2) continue;
            // Applies only to the lines after it, so it has to come before the marks it scales;
            // until then this process's own frequency is used.
            if (parts[0] == "frequency") { frequency = long.Parse(parts[1], CultureInfo.InvariantCulture); continue; }
            // Already an age in milliseconds, so it is neither scaled nor set against the launch.
            if (parts[0] == StartMarks.OsAgeAtMain) { ms[parts[0]] = double.Parse(parts[1], CultureInfo.InvariantCulture); continue; }
            long value = long.Parse(parts[1], CultureInfo.InvariantCulture);
            // SceneFrameLoading is a length of time and not a moment, so the launch is not
            // subtracted from it.
            ms[parts[0]] = parts[0] == StartMarks.SceneFrameLoading
                ? value * 1000.0 / frequency
                : (value - launched) * 1000.0 / frequency;
        }
        // The first mark found wins: the loading picture, then the start-up scene, then the bare
        // window's frame. This gives both kinds of start a common key to compare.
        if (ms.TryGetValue(StartMarks.LoadingFrame, out double loading) || ms.TryGetValue(StartMarks.SceneFrame, out loading)
            || ms.TryGetValue(StartMarks.FirstFrame, out loading))
            ms[First] = loading;
        return new Timeline(ms);
    }

    private static void Print(TextWriter stdout, int starts, List<Timeline> game, List<Timeline> bare, string? shot)
    {
        string F(double v) => v.ToString("F0", CultureInfo.InvariantCulture);
        string Spread(List<Timeline> runs, string mark) => $"{F(Median(runs, mark))} ms after launch (min {F(runs.Min(t => t[mark]))}, max {F(runs.Max(t => t[mark]))})";
        stdout.WriteLine($"start: {starts} starts of the game and of a bare raylib window, taking turns; medians in ms; launch = the launcher's monotonic clock just before it starts the process");
        stdout.WriteLine($"bare raylib: first frame presented {Spread(bare, First)}; {Steps(bare, BareSteps, F)}");
        int withPicture = game.Count(t => t.Has(StartMarks.LoadingFrame));
        stdout.WriteLine($"game: first frame presented {Spread(game, First)}, the loading picture in {withPicture} of {game.Count} starts; {Steps(game, GameSteps, F)}");
        stdout.WriteLine($"game: the start-up scene's first frame presented {Spread(game, StartMarks.SceneFrame)}; loading pictures and the font took {F(MedianOf(game.Select(t => t[StartMarks.SceneFrameLoading])))} of it");
        stdout.WriteLine($"game: on workers meanwhile, the content library read {F(Median(game, StartMarks.Content))} ms after launch, its check done {F(Median(game, StartMarks.CheckDone))}");
        stdout.WriteLine($"game: the scene after the start-up one (the level select) first shown {F(Median(game, StartMarks.NextScene))} ms after launch");
        // Medians of 300 ms for the game and 200 ms for the bare window print as a ratio of 1.50
        // and 100 ms over the floor.
        double gameFirst = Median(game, First), bareFirst = Median(bare, First);
        stdout.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"game / bare first frame {gameFirst / bareFirst:F2} ({F(gameFirst - bareFirst)} ms over the floor); start-up scene / bare {Median(game, StartMarks.SceneFrame) / bareFirst:F2}"));
        // Printed only when every start has the mark, because the medians index it without a
        // check.
        if (game.All(t => t.Has(StartMarks.OsAgeAtMain)) && bare.All(t => t.Has(StartMarks.OsAgeAtMain)))
            stdout.WriteLine($"check: from the OS's own start time of the process (/proc/self/stat, 10 ms ticks) to Main: game {F(Median(game, StartMarks.OsAgeAtMain))}, bare {F(Median(bare, StartMarks.OsAgeAtMain))}");
        if (shot is not null)
            stdout.WriteLine($"one more start saved its loading frame as {StartMarks.LoadingShotPath(shot)}, the start-up scene's first frame as {shot} "
                + $"and the next scene a second after it opened as {StartMarks.NextShotPath(shot)}");
    }

    /// <summary>Each step's median length: from the step before it that the start went through, to its end.</summary>
    private static string Steps(List<Timeline> runs, (string Mark, string Label)[] steps, Func<double, string> f)
    {
        var parts = new List<string>();
        foreach (var (mark, label) in steps)
        {
            var lengths = new List<double>();
            foreach (var t in runs)
            {
                if (!t.Has(mark)) continue;
                // Falls back past steps this start skipped. With Audio at 300, LoadingFrame at 340
                // and Checked at 420, the Checked step is 80 ms; without a LoadingFrame it runs
                // from Audio and is 120 ms. The first step counts from the launch, at 0.
                string? before = steps.TakeWhile(s => s.Mark != mark).Select(s => s.Mark).LastOrDefault(t.Has);
                lengths.Add(t[mark] - (before is null ? 0 : t[before]));
            }
            // Each step has its own median, so the printed lengths need not add up to the median
            // total. A step that no start reached is left out.
            if (lengths.Count > 0) parts.Add($"{label} {f(MedianOf(lengths))}{(lengths.Count < runs.Count ? $" (in {lengths.Count} starts)" : "")}");
        }
        return string.Join(", ", parts);
    }

    private static double Median(List<Timeline> runs, string mark) => MedianOf(runs.Select(t => t[mark]));

    /// <summary>
    /// An empty sequence gives 0. An even count averages the middle pair: 10, 20, 30, 40 gives 25.
    /// </summary>
    private static double MedianOf(IEnumerable<double> values)
    {
        var sorted = values.Order().ToArray();
        if (sorted.Length == 0) return 0;
        int mid = sorted.Length / 2;
        return sorted.Length % 2 == 1 ? sorted[mid] : (sorted[mid - 1] + sorted[mid]) / 2;
    }
}
