/*
 * Measures one scene played without a window and reports the figures. Run loads the content, opens
 * the store, has Start build a runtime with the scene already loaded, and hands that runtime and
 * the input route to Benchmark, which plays the frames. The result goes to stdout as text and,
 * when recording is asked for, through Row to the machine's results file.
 */
using System.Globalization;
using Rollway.Bench.Results;
using Rollway.Engine.Content;
using Rollway.Engine.Core;
using Rollway.Engine.Store;
using Rollway.Host;

namespace Rollway.Bench.Simulation;

/// <summary>--bench: the scene set up as a headless run sets it up, then measured.</summary>
public static class SimulationBench
{
    private const string DefaultScene = "stage1";

    public static int Run(BenchOptions options, TextWriter stdout, TextWriter stderr)
    {
        var o = options.Game;
        var route = o.InputFile is null ? InputScript.Empty : InputScript.Load(o.InputFile);
        var content = GameSetup.LoadContent(o.ContentDir is { } dir ? new ContentPaths(Path.GetFullPath(dir)) : null);
        // Nothing of the player's is read or written unless a save folder is named.
        using var store = o.DataDir is { } data ? PrefStore.Open(data, stderr) : new PrefStore();
        var runtime = Start(content, store, o, stderr);
        var result = new Benchmark(runtime, route, o.Fps).Run(o.Frames);
        // Asked after the run, so the report and the row name the scene that was active when it
        // ended.
        string scene = runtime.Scenes.Active.Name;
        result.WriteTo(stdout, scene, o.InputFile);
        if (options.Record) ResultsFile.For(options.Machine).Append(Row(result, scene, o.InputFile), stdout);
        return GameProgram.Done;
    }

    /// <summary>A runtime at the options' scene (else stage 1), with their seed, store keys and modes.</summary>
    public static Runtime Start(ContentLibrary content, PrefStore store, CommandLine o, TextWriter stderr)
    {
        var settings = GameSetup.LoadSettings(content, GameSetup.UserSettingsFile(), stderr);
        var runtime = GameSetup.CreateRuntime(content, store, o.Seed, settings: settings);
        if (o.Log) runtime.Log.Echo = stderr;
        runtime.ScriptFaults.Errors = stderr;
        runtime.SweepOnlyWhenNeeded = o.SweepWhenNeeded;
        if (o.KeyMode is { } mode) runtime.Input.KeyMode = mode;
        // Written before LoadNow below, so the scene loads with these values already in the store.
        foreach (var s in o.Settings) s.WriteTo(store);
        // DefaultScene counts only when neither a scene nor a build index was given; either one
        // leaves the choice to the options.
        int start = o.Scene is null && o.BuildIndex is null ? GameSetup.StartIndex(runtime, DefaultScene) : GameSetup.StartIndex(runtime, o);
        runtime.Scenes.LoadNow(start);
        return runtime;
    }

    /// <summary>
    /// The route is kept as its bare file name, "routes/loop.txt" as "loop", and as empty text when
    /// there is none. Physics' share comes from dividing 100 by FramePerPhysics: 4 gives 25.0 %.
    /// </summary>
    public static ResultRow Row(BenchResult r, string scene, string? route) => new("bench", scene, route is null ? "" : Path.GetFileNameWithoutExtension(route))
    {
        FramesPerSecond = r.FramesPerSecond,
        BytesPerFrame = r.BytesPerFrame,
        P50Micros = r.MedianFrameMicros,
        P99Micros = r.P99FrameMicros,
        Notes = string.Create(CultureInfo.InvariantCulture,
            $"physics {100 / r.FramePerPhysics:F1} %; warm-up {r.WarmupSeconds:F1} s {(r.Settled ? "settled" : "unsettled")}; {r.Restarts} restarts"),
    };
}
