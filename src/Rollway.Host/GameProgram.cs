using System.Globalization;
using System.Runtime.InteropServices;
using Rollway.Engine.Content;
using Rollway.Engine.Core;
using Rollway.Engine.Store;

namespace Rollway.Host;

/// <summary>The program behind the command line: parses, sets up, runs the chosen mode, reports.</summary>
public static class GameProgram
{
    public const int Done = 0, BadArguments = 2, BadContent = 3, NoHost = 4;
    private const long DefaultHeadlessFrames = 600, DefaultBenchFrames = 20000, BenchWarmup = 600;

    public static int Run(IReadOnlyList<string> args, Func<ContentLibrary, TextWriter, IWindowSession>? openWindow,
        TextWriter stdout, TextWriter stderr, ContentPaths? contentPaths = null)
    {
        try
        {
            var options = CommandLine.Parse(args);
            if (options.Help) { stdout.WriteLine(CommandLine.Usage); return Done; }
            var script = options.InputFile is null ? InputScript.Empty : InputScript.Load(options.InputFile);
            var content = GameSetup.LoadContent(options.ContentDir is { } dir0 ? new ContentPaths(Path.GetFullPath(dir0)) : contentPaths);
            if (options.FormatContent is { } dir) return ContentTools.Format(dir.Length > 0 ? dir : ContentTools.SourceFolder(), stdout, stderr);
            if (options.WriteSchema) return ContentTools.WriteSchema(content, stdout);
            // A broken scene is refused at launch, not when the player first reaches it.
            var checking = System.Diagnostics.Stopwatch.StartNew();
            var faults = ContentCheck.Run(content, withSchema: options.CheckContent);
            foreach (var fault in faults) stderr.WriteLine($"rollway: bad content: {fault}");
            if (faults.Count > 0) return BadContent;
            if (options.CheckContent)
            {
                stdout.WriteLine(string.Create(CultureInfo.InvariantCulture, $"content is fine (checked in {checking.Elapsed.TotalMilliseconds:F0} ms)"));
                return Done;
            }
            return RunMode(options, script, content, openWindow, stdout, stderr);
        }
        catch (UsageException e) { stderr.WriteLine($"rollway: {e.Message}"); return BadArguments; }
        catch (ContentException e)
        {
            foreach (var fault in e.Faults) stderr.WriteLine($"rollway: bad content: {fault}");
            return BadContent;
        }
        catch (HostUnavailableException e) { stderr.WriteLine($"rollway: {e.Message}"); return NoHost; }
    }

    private static int RunMode(CommandLine o, InputScript script, ContentLibrary content,
        Func<ContentLibrary, TextWriter, IWindowSession>? openWindow, TextWriter stdout, TextWriter stderr)
    {
        if (o.Map is not null) return MapMode.Run(o, script, content, openWindow, stdout, stderr);
        bool windowed = !o.Headless && !o.Bench;
        using var store = o.Bench && o.DataDir is null ? new PrefStore() : OpenStore(o, stderr);
        IWindowSession? window = null;
        if (windowed)
        {
            window = openWindow?.Invoke(content, stderr) ?? throw new HostUnavailableException("no window host in this build; run with --headless");
        }
        using var _ = window;
        var settings = GameSetup.LoadSettings(content, GameSetup.UserSettingsFile(), stderr);
        var runtime = GameSetup.CreateRuntime(content, store, o.Seed, window?.Platform, window?.Sound, settings, ads: window?.Ads);
        if (o.Log) runtime.Log.Echo = stderr;
        foreach (var s in o.Settings) s.WriteTo(store);
        int start = GameSetup.StartIndex(runtime, o);
        runtime.Scenes.LoadNow(start);
        // A polite kill (SIGTERM, SIGINT) ends the run like a quit, so the last changes are saved.
        using var term = PosixSignalRegistration.Create(PosixSignal.SIGTERM, Quit);
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, Quit);
        void Quit(PosixSignalContext context) { context.Cancel = true; runtime.RequestQuit(); }
        var report = new ReportWriter(runtime, o.Watch);
        var session = new RunSession(runtime, script, report);

        if (o.Bench) return Bench(session, o, stdout);
        if (window is not null)
        {
            float? fixedDelta = o.ScreenshotFile is not null ? 1f / o.Fps : null;
            long? frames = o.Frames ?? (o.ScreenshotFile is not null ? DefaultHeadlessFrames : null);
            long count = 0;
            window.Run(runtime, frames, fixedDelta, f => { script.Apply(f, runtime); count = f + 1; }, o.ScreenshotFile);
            store.Save();
            WriteReport(report, o.ReportFile, count, stdout);
            return Done;
        }
        using (var trace = o.TraceFile is null ? null : OpenOutput(o.TraceFile, stdout))
            session.Run(o.Frames ?? DefaultHeadlessFrames, o.Fps, trace);
        store.Save();
        WriteReport(report, o.ReportFile, session.FramesRun, stdout);
        return Done;
    }

    private static PrefStore OpenStore(CommandLine o, TextWriter stderr)
    {
        if (o.ResolveDataDir() is { } dir) return PrefStore.Open(dir, stderr);
        stderr.WriteLine("warning: no home folder (HOME is unset or missing) and no --data-dir; progress is kept in memory only for this session");
        return new PrefStore();
    }

    private static int Bench(RunSession session, CommandLine o, TextWriter stdout)
    {
        var (fps, bytes) = session.Measure(BenchWarmup, o.Frames ?? DefaultBenchFrames, o.Fps);
        stdout.WriteLine(string.Create(CultureInfo.InvariantCulture, $"frames per second: {fps:F0}"));
        stdout.WriteLine(string.Create(CultureInfo.InvariantCulture, $"allocated bytes per frame: {bytes:F1}"));
        return Done;
    }

    private static void WriteReport(ReportWriter report, string? file, long frames, TextWriter stdout)
    {
        if (file is null) return;
        using var output = OpenOutput(file, stdout);
        report.WriteReport(output, frames);
        if (file == "-") { output.Flush(); stdout.WriteLine(); }
    }

    private static Stream OpenOutput(string file, TextWriter stdout)
    {
        if (file == "-") return new WriterStream(stdout);
        try { return File.Create(file); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new UsageException($"cannot write {file}: {e.Message}");
        }
    }
}
