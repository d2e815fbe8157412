using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace Rollway.Host;

/// <summary>
/// The moments of one start, for --bench-start. A start it launches names a file in
/// <see cref="Variable"/>; that program notes when each step of its start is over, ends itself
/// once the scene after the start-up one is shown, and writes the moments there. Without the
/// variable nothing is noted. Moments are monotonic clock readings, the clock all processes of
/// the machine share, so the launcher's own reading lines up with them.
/// </summary>
public static class StartMarks
{
    public const string Variable = "ROLLWAY_START_MARKS";
    /// <summary>Set to "1" beside <see cref="Variable"/>: open a bare window, present one frame, end.</summary>
    public const string BareVariable = "ROLLWAY_START_BARE";
    /// <summary>Beside <see cref="Variable"/>: save the start-up scene's first frame to this PNG, the loading frame and the next scene a second after it opens beside it.</summary>
    public const string ShotVariable = "ROLLWAY_START_SHOT";

    public const string Main = "main", Content = "content", WindowBegin = "window-begin", WindowOpened = "window", Audio = "audio", Checked = "checked", CheckDone = "check-done",
        Scene = "scene", LoadingFrame = "loading-frame", SceneFrame = "scene-frame", NextScene = "next-scene";
    /// <summary>The bare window's one frame.</summary>
    public const string FirstFrame = "first-frame";
    /// <summary>A sum, not a moment: the time the start-up scene's first frame spent loading pictures and the font.</summary>
    public const string SceneFrameLoading = "scene-frame-loading";
    /// <summary>The line with the process's age, as the OS tells it, when Main began.</summary>
    public const string OsAgeAtMain = "os-age-at-main-ms";

    private static readonly TimeSpan NextSceneShotDelay = TimeSpan.FromSeconds(1);

    private static readonly string? File = Environment.GetEnvironmentVariable(Variable) is { Length: > 0 } f ? f : null;
    private static readonly string? Shot = On && Environment.GetEnvironmentVariable(ShotVariable) is { Length: > 0 } s ? s : null;
    private static readonly List<(string Name, long Value)> Marks = new();
    private static int _frames;
    private static string? _firstScene;
    private static long _frameLoading, _nextSceneAt;

    public static bool On => File is not null;

    public static bool Bare => On && Environment.GetEnvironmentVariable(BareVariable) == "1";

    public static void Mark(string name)
    {
        if (!On) return;
        long now = Stopwatch.GetTimestamp();
        lock (Marks) Marks.Add((name, now));
    }

    /// <summary>Adds a stretch of loading (in stopwatch ticks) to the scene frame being drawn.</summary>
    public static void AddLoading(long ticks)
    {
        if (On) _frameLoading += ticks;
    }

    /// <summary>What the window does after a presented frame of a measured start.</summary>
    public readonly record struct Step(bool End, string? ShotPath);

    /// <summary>Call after each presented frame with the active scene's name.</summary>
    public static Step Presented(string scene)
    {
        if (!On) return default;
        long loading = _frameLoading;
        _frameLoading = 0;
        if (_frames++ == 0)
        {
            Mark(SceneFrame);
            lock (Marks) Marks.Add((SceneFrameLoading, loading));
            _firstScene = scene;
            return new Step(false, Shot);
        }
        if (scene == _firstScene) return default;
        if (_nextSceneAt == 0)
        {
            Mark(NextScene);
            _nextSceneAt = Stopwatch.GetTimestamp();
            return new Step(Shot is null, null);
        }
        if (Shot is null || Stopwatch.GetElapsedTime(_nextSceneAt) < NextSceneShotDelay) return default;
        return new Step(true, NextShotPath(Shot));
    }

    /// <summary>Where the loading picture's frame goes, when it is to be kept.</summary>
    public static string? LoadingShot => Shot is null ? null : LoadingShotPath(Shot);

    /// <summary>Where the next scene's picture goes: "first.png" gives "first-next.png".</summary>
    public static string NextShotPath(string shot) => Beside(shot, "-next");

    /// <summary>Where the loading frame's picture goes: "first.png" gives "first-loading.png".</summary>
    public static string LoadingShotPath(string shot) => Beside(shot, "-loading");

    private static string Beside(string shot, string suffix) =>
        Path.Combine(Path.GetDirectoryName(shot) ?? "", Path.GetFileNameWithoutExtension(shot) + suffix + Path.GetExtension(shot));

    /// <summary>Writes the moments, one "name value" a line.</summary>
    public static void Write()
    {
        if (File is null) return;
        var text = new StringBuilder();
        text.Append(CultureInfo.InvariantCulture, $"frequency {Stopwatch.Frequency}\n");
        lock (Marks)
            foreach (var (name, value) in Marks) text.Append(CultureInfo.InvariantCulture, $"{name} {value}\n");
        // Asked now, not at Main, so that asking costs the measured start nothing.
        long main = 0;
        lock (Marks) main = Marks.FirstOrDefault(m => m.Name == Main).Value;
        if (main != 0 && ProcessStart.AgeMilliseconds() is { } age)
            text.Append(CultureInfo.InvariantCulture, $"{OsAgeAtMain} {age - Stopwatch.GetElapsedTime(main).TotalMilliseconds:F1}\n");
        System.IO.File.WriteAllText(File, text.ToString());
    }
}
