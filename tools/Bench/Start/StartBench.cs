/*
 * Times start-ups by running child processes and comparing the clock readings they leave behind.
 * Run alternates bare and game launches; Launch passes each child the path of a marks file in an
 * environment variable, waits for it to exit, and has Read turn the file into a Timeline of
 * milliseconds after launch. Launch also checks that the marks the report depends on are there, so
 * Print, Steps and Row can look them up directly. A failed start throws StartFailed, which ends
 * the bench with an exit code and no report.
 */
using System.Diagnostics;
using System.Globalization;

using Rollway.Bench.Results;
using Rollway.Host;

namespace Rollway.Bench.Start;

/// <summary>
/// --bench-start: launches the game as a player does (a new process, the real window, the start-up
/// scene) several times, and as often a bare raylib program that only opens the same window and
/// presents one frame, taking turns; prints the medians of the time from launch to the first
/// presented frame and of each step on the way. Launch is this launcher's monotonic clock just
/// before it asks the OS for the process. Each start is this program again, hosting the game as
/// the game's own program does (see <see cref="StartChild"/>), so both kinds load the same files.
/// </summary>
public static class StartBench
{
    /// <summary>
    /// Covers a child's life from launch to exit, not just its first frame. Past it the child is
    /// killed and the bench gives up.
    /// </summary>
    private static readonly TimeSpan StartLimit = TimeSpan.FromSeconds(60);

    /// <summary>The game's steps: the moment each ends, after the one before it, and what the step is.</summary>
    private static readonly (string Mark, string Label)[] GameSteps =
    [
        (StartMoment.Main, "runtime start to Main"),
        (StartMoment.WindowBegin, "settings and display check"),
        (StartMoment.WindowOpened, "window open"),
        (StartMoment.Audio, "render target, input and sound"),
        (StartMoment.LoadingFrame, "loading picture shown"),
        (StartMoment.Checked, "rest of the wait for the content check"),
        (StartMoment.Scene, "start-up scene built"),
        (StartMoment.SceneFrame, "its first frame drawn and presented"),
    ];

    /// <summary>The first frame of a start, whichever it was: the loading picture, else the start-up scene.</summary>
    private const string First = "first";

    /// <summary>
    /// Order matters, here and in GameSteps: Steps measures a mark from the nearest earlier entry
    /// that the run has. Launch also requires each mark listed here, so an added entry must be one
    /// the bare child notes.
    /// </summary>
    private static readonly (string Mark, string Label)[] BareSteps =
    [
        (StartMoment.Main, "runtime start to Main"),
        (StartMoment.WindowOpened, "window open"),
        (StartMoment.FirstFrame, "one frame presented"),
    ];

    /// <summary>
    /// One failed start discards the whole bench, since nothing is printed or recorded until the
    /// launches are done. The temporary folder is removed on each way out.
    /// </summary>
    public static int Run(BenchOptions o, TextWriter stdout, TextWriter stderr)
    {
        int starts = o.Starts;
        if (o.Screenshot is { } picture) OutputFile.Probe("--screenshot", picture);
        var dir = Directory.CreateTempSubdirectory("rollway-bench-start");
        try
        {
            var game = new List<Timeline>();
            var bare = new List<Timeline>();
            for (int i = 0; i < starts; i++)
            {
                // Taking turns spreads a slow change in the machine, such as other load or a
                // warming file cache, over both kinds instead of letting it fall on one.
                bare.Add(Launch(o, dir.FullName, bare: true, shot: null));
                game.Add(Launch(o, dir.FullName, bare: false, shot: null));
            }
            // An extra start whose timeline is dropped: saving pictures, forcing the loading frame
            // and staying open a second longer would distort the medians.
            if (o.Screenshot is { } shot) Launch(o, dir.FullName, bare: false, shot: Path.GetFullPath(shot));
            Print(stdout, starts, game, bare, o.Screenshot);
            if (o.Record) ResultsFile.For(o.Machine).Append(Row(game, bare), stdout);
            return GameProgram.Done;
        }
        catch (StartFailed e)
        {
            stderr.WriteLine($"rollway-bench: --bench-start: {e.Message}");
            return e.ExitCode;
        }
        finally
        {
            // A file still in use may block the delete; that must not replace the bench's own
            // result, so it is let go.
            try { dir.Delete(recursive: true); }
            catch (IOException) { }
        }
    }

    /// <summary>
    /// Carries a message and an exit code from Launch and its helpers up to Run, which prints the
    /// one and returns the other.
    /// </summary>
    private sealed class StartFailed(string message, int exitCode) : Exception(message)
    {
        public int ExitCode { get; } = exitCode;
    }

    /// <summary>The marks of one start, in milliseconds after its launch.</summary>
    private sealed class Timeline(Dictionary<string, double> ms)
    {
        /// <summary>
        /// Throws when the mark is absent, so callers use it for marks Launch has required, or ask
        /// Has first.
        /// </summary>
        public double this[string mark] => ms[mark];
        public bool Has(string mark) => ms.ContainsKey(mark);
    }

    /// <summary>
    /// Runs one child to its end and returns its marks; throws StartFailed if it cannot start,
    /// overruns StartLimit, ends with an error or lacks a required mark.
    /// </summary>
    private static Timeline Launch(BenchOptions o, string dir, bool bare, string? shot)
    {
        string marks = Path.Combine(dir, "marks.txt");
        // Each start uses the same file name. Without this, a child that ended before writing
        // would pass the File.Exists check below with the previous start's marks.
        File.Delete(marks);
        var info = new ProcessStartInfo { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        var (program, leading) = ThisProgram();
        info.FileName = program;
        foreach (var a in leading) info.ArgumentList.Add(a);
        // Save data and desktop settings of their own: the player's are neither read nor touched.
        info.ArgumentList.Add("--data-dir");
        // One folder serves all launches of a bench run, so a later start finds whatever an
        // earlier one left in it. The bare child gets these arguments too but does not read them.
        info.ArgumentList.Add(Path.Combine(dir, "data"));
        if (o.ContentDir is { } content)
        {
            info.ArgumentList.Add("--content");
            info.ArgumentList.Add(Path.GetFullPath(content));
        }
        info.Environment["XDG_CONFIG_HOME"] = Path.Combine(dir, "config");
        // A non-empty value here is what makes StartChild.Requested true in the child; the child
        // writes its marks to this path once its run is over.
        info.Environment[StartChild.Variable] = marks;
        if (bare) info.Environment[StartChild.BareVariable] = "1";
        if (shot is not null) info.Environment[StartChild.ShotVariable] = shot;

        // Read before Process.Start, so the time the OS takes to create the process counts as part
        // of the start.
        long launched = Stopwatch.GetTimestamp();
        using var process = Process.Start(info) ?? throw new StartFailed($"could not start {program}", GameProgram.NoHost);
        // Both pipes are drained while the child runs: if one filled up unread, the child would
        // block on its next write and never exit.
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(StartLimit))
        {
            process.Kill(entireProcessTree: true);
            throw new StartFailed($"a start did not show its next scene within {StartLimit.TotalSeconds:F0} s", GameProgram.NoHost);
        }
        process.WaitForExit();
        // Result waits for the pipe to close, so the failure message below has the child's whole
        // error text.
        string said = errors.Result.Trim();
        _ = output.Result;
        // A child's own error code is passed on. One that ended with Done but left no marks file
        // is reported as NoHost, so the bench does not return success for it.
        if (process.ExitCode != GameProgram.Done || !File.Exists(marks))
            throw new StartFailed($"{(bare ? "the bare window" : "the game")} ended with code {process.ExitCode}{(said.Length > 0 ? ": " + said : "")}",
                process.ExitCode == GameProgram.Done ? GameProgram.NoHost : process.ExitCode);
        var timeline = Read(marks, launched);
        // The loading picture is optional, as a start may go without it. Content, CheckDone and
        // NextScene are no steps of GameSteps, but Print reads them, so they are added. The OS age
        // is not required, because it cannot be had everywhere.
        var needed = bare
            ? BareSteps.Select(s => s.Mark)
            : GameSteps.Select(s => s.Mark).Where(m => m != StartMoment.LoadingFrame).Append(StartMoment.Content).Append(StartMoment.CheckDone).Append(StartMoment.NextScene);
        // The child writes its marks even when its run stopped early, so a clean exit alone does
        // not prove that each moment was reached.
        if (needed.FirstOrDefault(m => !timeline.Has(m)) is { } missing)
            throw new StartFailed($"{(bare ? "the bare window" : "the game")} ended before \"{missing}\" (was its window closed?)", GameProgram.NoHost);
        return timeline;
    }

    /// <summary>The running program and the arguments that start it again (the entry assembly when run by the dotnet host).</summary>
    private static (string Program, string[] Leading) ThisProgram()
    {
        string path = Environment.ProcessPath ?? throw new StartFailed("cannot tell which program is running", GameProgram.NoHost);
        if (Path.GetFileNameWithoutExtension(path) != "dotnet") return (path, []);
        // Under the dotnet host the first element is the entry assembly's path, which the host
        // needs as its first argument to run this program again.
        string entry = Environment.GetCommandLineArgs()[0];
        return (path, [entry]);
    }

    /// <summary>
    /// Turns raw clock ticks into milliseconds after launch. With a frequency of 1,000,000,000, a
    /// launch at 5,000,000,000 and a mark at 5,040,000,000, the mark becomes 40 ms. If a name
    /// occurs twice, the later line wins.
    /// </summary>
    private static Timeline Read(string file, long launched)
    {
        var ms = new Dictionary<string, double>(StringComparer.Ordinal);
        long frequency = Stopwatch.Frequency;
        foreach (var line in File.ReadAllLines(file))
        {
            var parts = line.Split(' ');
            if (parts.Length != 2) continue;
            // Applies to the lines after it, so it has to come first in the file, where
            // StartRecorder.Write puts it.
            if (parts[0] == "frequency") { frequency = long.Parse(parts[1], CultureInfo.InvariantCulture); continue; }
            // Already in milliseconds, and an age rather than a clock reading, so it is kept as it
            // stands.
            if (parts[0] == StartMoment.OsAgeAtMain) { ms[parts[0]] = double.Parse(parts[1], CultureInfo.InvariantCulture); continue; }
            long value = long.Parse(parts[1], CultureInfo.InvariantCulture);
            // SceneFrameLoading is a length of time, so only its unit is changed; taking the
            // launch off it would make it meaningless.
            ms[parts[0]] = parts[0] == StartMoment.SceneFrameLoading
                ? value * 1000.0 / frequency
                : (value - launched) * 1000.0 / frequency;
        }
        // The order of the tests decides: a game start with a loading picture at 300 ms and its
        // scene at 700 gets 300, one without the picture gets 700. Only a bare start falls through
        // to FirstFrame.
        if (ms.TryGetValue(StartMoment.LoadingFrame, out double loading) || ms.TryGetValue(StartMoment.SceneFrame, out loading)
            || ms.TryGetValue(StartMoment.FirstFrame, out loading))
            ms[First] = loading;
        return new Timeline(ms);
    }

    /// <summary>
    /// Needs at least one run of each kind, as Min and Max in Spread throw on an empty list.
    /// </summary>
    private static void Print(TextWriter stdout, int starts, List<Timeline> game, List<Timeline> bare, string? shot)
    {
        string F(double v) => v.ToString("F0", CultureInfo.InvariantCulture);
        string Spread(List<Timeline> runs, string mark) => $"{F(Median(runs, mark))} ms after launch (min {F(runs.Min(t => t[mark]))}, max {F(runs.Max(t => t[mark]))})";
        stdout.WriteLine($"start: {starts} starts of the game and of a bare raylib window, taking turns; medians in ms; launch = the launcher's monotonic clock just before it starts the process");
        stdout.WriteLine($"bare raylib: first frame presented {Spread(bare, First)}; {Steps(bare, BareSteps, F)}");
        int withPicture = game.Count(t => t.Has(StartMoment.LoadingFrame));
        stdout.WriteLine($"game: first frame presented {Spread(game, First)}, the loading picture in {withPicture} of {game.Count} starts; {Steps(game, GameSteps, F)}");
        // Launch does not require SceneFrameLoading by name, but StartRecorder adds it right after
        // SceneFrame, which is required, so the lookup finds it.
        stdout.WriteLine($"game: the start-up scene's first frame presented {Spread(game, StartMoment.SceneFrame)}; loading pictures and the font took {F(MedianOf(game.Select(t => t[StartMoment.SceneFrameLoading])))} of it");
        stdout.WriteLine($"game: on workers meanwhile, the content library read {F(Median(game, StartMoment.Content))} ms after launch, its check done {F(Median(game, StartMoment.CheckDone))}");
        stdout.WriteLine($"game: the scene after the start-up one (the level select) first shown {F(Median(game, StartMoment.NextScene))} ms after launch");
        // The bare window is the floor: a game median of 450 ms against 150 prints as 3.00 and 300
        // ms over.
        double gameFirst = Median(game, First), bareFirst = Median(bare, First);
        stdout.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"game / bare first frame {gameFirst / bareFirst:F2} ({F(gameFirst - bareFirst)} ms over the floor); start-up scene / bare {Median(game, StartMoment.SceneFrame) / bareFirst:F2}"));
        // Printed only if each run has the age, which is missing where ProcessStart returns null,
        // as it does off Linux.
        if (game.All(t => t.Has(StartMoment.OsAgeAtMain)) && bare.All(t => t.Has(StartMoment.OsAgeAtMain)))
            stdout.WriteLine($"check: from the OS's own start time of the process (/proc/self/stat, 10 ms ticks) to Main: game {F(Median(game, StartMoment.OsAgeAtMain))}, bare {F(Median(bare, StartMoment.OsAgeAtMain))}");
        if (shot is not null)
            stdout.WriteLine($"one more start saved its loading frame as {StartRecorder.LoadingShotPath(shot)}, the start-up scene's first frame as {shot} "
                + $"and the next scene a second after it opened as {StartRecorder.NextShotPath(shot)}");
    }

    /// <summary>
    /// Timelines hold milliseconds and the row wants microseconds: 450 ms is stored as 450000.
    /// </summary>
    private static ResultRow Row(List<Timeline> game, List<Timeline> bare)
    {
        double first = Median(game, First), floor = Median(bare, First);
        return new ResultRow("bench-start", "start-up", "")
        {
            P50Micros = first * 1000,
            Notes = string.Create(CultureInfo.InvariantCulture,
                $"first frame after launch; bare window {floor:F0} ms; start-up scene {Median(game, StartMoment.SceneFrame):F0} ms; {game.Count} starts"),
        };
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
                // With audio at 250, the loading picture at 300 and the check at 400, the check's
                // step is 100 ms; in a run without the picture it is 150, counted from audio. A
                // run's first mark has nothing before it and counts from launch, 0.
                string? before = steps.TakeWhile(s => s.Mark != mark).Select(s => s.Mark).LastOrDefault(t.Has);
                lengths.Add(t[mark] - (before is null ? 0 : t[before]));
            }
            // A step that no run reached is left out, and one that only some reached says how
            // many. Each median is taken on its own, so the steps need not add up to the median of
            // the whole start.
            if (lengths.Count > 0) parts.Add($"{label} {f(MedianOf(lengths))}{(lengths.Count < runs.Count ? $" (in {lengths.Count} starts)" : "")}");
        }
        return string.Join(", ", parts);
    }

    private static double Median(List<Timeline> runs, string mark) => MedianOf(runs.Select(t => t[mark]));

    /// <summary>
    /// An even count gives the mean of the middle two: 3, 1, 10, 2 sorts to 1, 2, 3, 10 and gives
    /// 2.5. No values give 0.
    /// </summary>
    private static double MedianOf(IEnumerable<double> values)
    {
        var sorted = values.Order().ToArray();
        if (sorted.Length == 0) return 0;
        int mid = sorted.Length / 2;
        return sorted.Length % 2 == 1 ? sorted[mid] : (sorted[mid - 1] + sorted[mid]) / 2;
    }
}
