using System.Globalization;
using System.Runtime.InteropServices;
using Rollway.Engine.Content;
using Rollway.Engine.Core;
using Rollway.Engine.Store;
using Rollway.Game.Menus;
using Rollway.Host.Replays;

namespace Rollway.Host;

/// <summary>Opens the game's window while the content library is still being read.</summary>
public delegate IWindowSession WindowSessionOpener(Task<ContentLibrary> content, DesktopSettings settings, TextWriter errors);

/// <summary>The program behind the command line: parses, sets up, runs the chosen mode, reports.</summary>
public static class GameProgram
{
    public const int Done = 0, BadArguments = 2, BadContent = 3, NoHost = 4;
    /// <summary>An output that cannot be written is refused as the option that named it.</summary>
    public const int CannotWrite = BadArguments;
    private const long DefaultHeadlessFrames = 600;

    /// <summary>
    /// Runs the command; a standard stream that fails (closed, full) never ends it, but a command
    /// that finished without all it printed reaching standard output says so and exits 2.
    /// </summary>
    public static int Run(IReadOnlyList<string> args, WindowSessionOpener? openWindow,
        TextWriter stdout, TextWriter stderr, ContentPaths? contentPaths = null)
    {
        var output = new GuardedWriter(stdout);
        var errors = new GuardedWriter(stderr);
        int code = RunCommand(args, openWindow, output, errors, contentPaths);
        output.Flush();
        if (code != Done || output.Fault is not { } fault) return code;
        errors.WriteLine($"rollway: cannot write standard output: {fault}");
        return CannotWrite;
    }

    private static int RunCommand(IReadOnlyList<string> args, WindowSessionOpener? openWindow,
        TextWriter stdout, TextWriter stderr, ContentPaths? contentPaths)
    {
        try
        {
            var options = CommandLine.Parse(args);
            return options.Mode switch
            {
                CommandMode.Help => Print(CommandLine.Usage, stdout),
                CommandMode.Version => Print($"Rollway {GameVersion.Text}", stdout),
                CommandMode.FormatContent => ContentTools.Format(options.FormatContent is { Length: > 0 } dir ? dir : ContentTools.SourceFolder(), stdout, stderr),
                _ => RunMode(options, openWindow, stdout, stderr, contentPaths),
            };
        }
        catch (UsageException e) { stderr.WriteLine($"rollway: {e.Message}"); return BadArguments; }
        catch (OutputFaultException e) { stderr.WriteLine($"rollway: {e.Message}"); return CannotWrite; }
        catch (ContentException e)
        {
            foreach (var fault in e.Faults) stderr.WriteLine($"rollway: bad content: {fault}");
            return BadContent;
        }
        catch (HostUnavailableException e) { stderr.WriteLine($"rollway: {e.Message}"); return NoHost; }
    }

    /// <summary>Waits for the content check and reports its faults; false when there were any.</summary>
    private static bool Passed(Task<IReadOnlyList<string>> check, TextWriter stderr)
    {
        // Blocks until the check has ended. If loading or checking threw, the exception comes out
        // here and goes on to Run instead of giving false.
        var faults = check.GetAwaiter().GetResult();
        foreach (var fault in faults) stderr.WriteLine($"rollway: bad content: {fault}");
        return faults.Count == 0;
    }

    private static int Print(string text, TextWriter stdout)
    {
        stdout.WriteLine(text);
        return Done;
    }

    /// <summary>The modes that read the content: it is read, and then checked, on a worker while the window opens.</summary>
    private static int RunMode(CommandLine o, WindowSessionOpener? openWindow, TextWriter stdout, TextWriter stderr, ContentPaths? contentPaths)
    {
        var paths = o.ContentDir is { } dir ? new ContentPaths(Path.GetFullPath(dir)) : contentPaths;
        // A replay that does not fit is told before any window opens.
        var replay = o.ReplayFile is null ? null : Replay.LoadFitting(o.ReplayFile, paths ?? ContentPaths.Locate());
        var script = replay?.Script() ?? (o.InputFile is null ? InputScript.Empty : InputScript.Load(o.InputFile));
        using var outputs = o.PlaysRun ? RunOutputs.Open(o, stdout) : RunOutputs.None;
        var checking = System.Diagnostics.Stopwatch.StartNew();
        var library = ReadContent(paths);
        if (o.Mode == CommandMode.WriteSchema) return ContentTools.WriteSchema(library.GetAwaiter().GetResult(), stdout);
        var start = o.Windowed ? new StartSprites() : null;
        // A broken scene is refused at launch, not when the player first reaches it: nothing is built before the check's verdict.
        var check = CheckContent(library, o, start);
        return o.Mode switch
        {
            CommandMode.CheckContent => Passed(check, stderr) ? Print(CheckedIn(checking), stdout) : BadContent,
            CommandMode.Map => Passed(check, stderr) ? MapMode.Run(o, script, library.GetAwaiter().GetResult(), openWindow, stdout, stderr) : BadContent,
            _ => Play(o, script, replay, library, check, start, openWindow, outputs, stdout, stderr),
        };
    }

    private static Task<ContentLibrary> ReadContent(ContentPaths? paths) => Task.Run(() =>
    {
        var loaded = GameSetup.LoadContent(paths);
        IStartObserver.Current?.Reached(IStartObserver.Content);
        return loaded;
    });

    private static Task<IReadOnlyList<string>> CheckContent(Task<ContentLibrary> library, CommandLine o, StartSprites? start) =>
        library.ContinueWith(loaded =>
        {
            try
            {
                var content = loaded.GetAwaiter().GetResult();
                start?.Expect(GameSetup.StartIndexOrNull(GameSetup.AvailableScenes(content), o));
                var faults = ContentCheck.Run(content, withSchema: o.Mode == CommandMode.CheckContent, start);
                IStartObserver.Current?.Reached(IStartObserver.CheckDone);
                return faults;
            }
            finally { start?.GiveUp(); }
        }, CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default);

    private static string CheckedIn(System.Diagnostics.Stopwatch checking) =>
        string.Create(CultureInfo.InvariantCulture, $"content is fine (checked in {checking.Elapsed.TotalMilliseconds:F0} ms)");

    private static int Play(CommandLine o, InputScript script, Replay? replay, Task<ContentLibrary> library, Task<IReadOnlyList<string>> check, StartSprites? startSprites,
        WindowSessionOpener? openWindow, RunOutputs outputs, TextWriter stdout, TextWriter stderr)
    {
        bool windowed = o.Windowed;
        bool interactive = o.Mode == CommandMode.Play && o.InputFile is null && replay is null;
        // The save is read on a worker too; the window does not need it. A replay plays on a store of its own.
        var storeSays = new HeldWriter(stderr);
        var opening = Task.Run(() => replay is not null ? new PrefStore() : OpenStore(o, storeSays));
        IWindowSession? window = null;
        try
        {
            if (windowed)
            {
                var desktop = DesktopSettings.Load(GameSetup.UserSettingsFile(), stderr);
                window = openWindow?.Invoke(library, desktop, stderr) ?? throw new HostUnavailableException("no window host in this build; run with --headless");
            }
        }
        catch
        {
            // The save's lock is let go at once, not when the process ends.
            opening.GetAwaiter().GetResult().Dispose();
            storeSays.Release();
            throw;
        }
        using var store = opening.GetAwaiter().GetResult();
        storeSays.Release();
        using var _ = window;
        var content = library.GetAwaiter().GetResult();
        // The window shows something at once; the start-up scene follows when the check is done.
        window?.ShowLoading(LoadingPicture.PathFor(content), check, startSprites?.Found);
        if (!Passed(check, stderr)) return BadContent;
        IStartObserver.Current?.Reached(IStartObserver.Checked);
        var settings = GameSetup.LoadSettings(content, GameSetup.UserSettingsFile(), stderr);
        var runtime = GameSetup.CreateRuntime(content, store, replay?.Header.Seed ?? o.Seed, window?.Platform, window?.Sound, settings, ads: window?.Ads);
        if (o.Log) runtime.Log.Echo = stderr;
        runtime.ScriptFaults.Errors = stderr;
        runtime.SweepOnlyWhenNeeded = o.SweepWhenNeeded;
        // Scripted and measured runs play the same everywhere: only a player's own session takes the saved key mode.
        if (o.KeyMode is { } mode) runtime.Input.KeyMode = mode;
        else if (interactive && window is not null) runtime.Input.KeyMode = window.KeyMode;
        foreach (var s in o.Settings) s.WriteTo(store);
        if (replay is not null) ReplayStart.Prepare(runtime, replay);
        else runtime.Scenes.LoadNow(GameSetup.StartIndex(runtime, o));
        IStartObserver.Current?.Reached(IStartObserver.Scene);
        // A polite kill (SIGTERM, SIGINT) ends the run like a quit, so the last changes are saved.
        using var term = PosixSignalRegistration.Create(PosixSignal.SIGTERM, Quit);
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, Quit);
        void Quit(PosixSignalContext context) { context.Cancel = true; runtime.RequestQuit(); }
        var report = new ReportWriter(runtime, o.Watch);
        var session = new RunSession(runtime, script, report);

        long? frames = o.Frames ?? replay?.Header.Frames;
        if (window is not null)
        {
            using var extras = interactive ? PlayerExtras.Start(runtime, content, o, stderr)
                : o.GhostFile is { } ghost ? PlayerExtras.WithGhost(runtime, content, Replay.LoadFitting(ghost, content.Paths)) : null;
            if (extras is not null) extras.Watch = best => ReplayWatch.Play(window, content, settings, best);
            return RunWindow(window, session, report, o, frames, extras, replay is not null, outputs, stdout);
        }
        session.Run(frames ?? DefaultHeadlessFrames, o.Fps, outputs.Trace);
        store.Save();
        outputs.Finish(report, session.FramesRun);
        return Done;
    }

    private static int RunWindow(IWindowSession window, RunSession session, ReportWriter report, CommandLine o, long? frames,
        PlayerExtras? extras, bool watching, RunOutputs outputs, TextWriter stdout)
    {
        bool interactive = extras is { Player: true };
        bool screenshot = o.ScreenshotFile is not null;
        var trace = outputs.Trace;
        window.Run(session.Runtime, new WindowRunPlan
        {
            FrameTime = 1f / o.Fps,
            MaxFrames = frames ?? (screenshot ? DefaultHeadlessFrames : null),
            Paced = !screenshot,
            // A script plays at full speed unless told: only the player's own session follows the setting.
            GameSpeed = o.GameSpeed ?? (interactive ? null : AssistSpeed.Full),
            ReadDevices = interactive,
            // A player's own session takes the devices alone; a script would hold the pointer up.
            BeforeFrame = interactive ? extras!.BeforeFrame : f => { session.BeginFrame(); extras?.BeforeFrame(f); },
            AfterFrame = f => { session.EndFrame(trace); extras?.AfterFrame(f); },
            Ghost = extras is null ? null : () => extras.Ghost,
            Watch = watching ? ReplayWatch.Label(session.Runtime) : null,
            ScreenshotPath = o.ScreenshotFile,
        });
        session.Runtime.Store.Save();
        outputs.Finish(report, session.FramesRun);
        return Done;
    }

    /// <summary>
    /// Runs on a worker, so its warnings must go to the writer passed in and not straight to the
    /// console. With no data folder the run goes on, and its progress is lost at the end.
    /// </summary>
    private static PrefStore OpenStore(CommandLine o, TextWriter stderr)
    {
        if (o.ResolveDataDir() is { } dir) return PrefStore.Open(dir, stderr);
        stderr.WriteLine("warning: no home folder (HOME is unset or missing) and no --data-dir; progress is kept in memory only for this session");
        return new PrefStore();
    }
}
