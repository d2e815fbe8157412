/*
 * Checks the stage name and the output path, records the route if there is one, then opens a
 * window and has it draw the loaded stage to the file. Faults leave as exceptions, so a normal
 * return means the picture was written.
 */
using Rollway.Engine.Content;
using Rollway.Engine.Store;

namespace Rollway.Host;

/// <summary>--map: the whole stage as it stands at its start, with the path its route takes drawn over it.</summary>
public static class MapMode
{
    /// <summary>
    /// 7200 frames, the recording's limit when --frames is not given.
    /// </summary>
    private const long RouteFrameLimit = 120 * 60;

    public static int Run(CommandLine o, InputScript script, ContentLibrary content,
        WindowSessionOpener? openWindow, TextWriter stdout, TextWriter stderr)
    {
        string stage = o.Map!;
        var scenes = GameSetup.AvailableScenes(content);
        if (!scenes.Any(e => e.Name == stage)) throw new UsageException($"--map {stage}: no scene of that name");
        // Probed first, so an unwritable path is refused before the route is recorded and a window
        // opened.
        OutputFile.Probe("--out", o.OutFile!);
        // A script given with --input takes precedence over the stage's own route file.
        var route = o.InputFile is not null ? script : DefaultRoute(content, stage);
        var track = route is null ? null : RouteTrack.Record(content, stage, route, o.Frames ?? RouteFrameLimit, o.Seed);

        using var window = openWindow?.Invoke(Task.FromResult(content), new DesktopSettings(), stderr) ?? throw new HostUnavailableException("no window host in this build; --map draws with the window's renderer");
        // A store of its own: drawing a map never touches the player's save.
        var runtime = GameSetup.CreateRuntime(content, new PrefStore(), o.Seed, window.Platform);
        runtime.Scenes.LoadNow(scenes.First(e => e.Name == stage).BuildIndex);
        runtime.Tick(1f / 60f);
        if (!window.SaveMap(runtime, track, o.OutFile!)) throw new UsageException($"--out {o.OutFile}: the map could not be written");
        stdout.WriteLine($"{o.OutFile}: {stage}{(track is null ? ", no route" : ", " + track.Describe())}");
        return GameProgram.Done;
    }

    private static InputScript? DefaultRoute(ContentLibrary content, string stage)
    {
        // A stage without this file gives null, and its map is drawn without a path.
        var file = Path.Combine(content.Paths.Root, "routes", stage + ".txt");
        return File.Exists(file) ? InputScript.Load(file) : null;
    }
}
