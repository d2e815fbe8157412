using System.Diagnostics;
using System.Globalization;
using System.Text;
using Rollway.Desktop.Host;
using Rollway.Desktop.Rendering;
using Rollway.Engine.Core;
using Rollway.Host;

namespace Rollway.Bench.Start;

/// <summary>
/// The moments of one measured start, noted as monotonic clock readings (the clock all processes of
/// the machine share, so the launcher's own reading lines up with them). It ends the window once
/// the scene after the start-up one is shown, and keeps pictures of the start when asked.
/// </summary>
public sealed class StartRecorder(string? shot, TextWriter errors) : IStartObserver, IWindowObserver
{
    private static readonly TimeSpan NextSceneShotDelay = TimeSpan.FromSeconds(1);
    private readonly List<(string Name, long Value)> _marks = new();
    private int _frames;
    private string? _firstScene;
    private long _frameLoading, _nextSceneAt;

    public void Reached(string moment)
    {
        long now = Stopwatch.GetTimestamp();
        lock (_marks) _marks.Add((moment, now));
    }

    public void Loaded(long ticks) => Interlocked.Add(ref _frameLoading, ticks);

    public bool DrawsEveryFrame => false;

    /// <summary>A start asked to keep its loading frame shows it even when the check was done first.</summary>
    public bool WantsLoadingFrame => shot is not null;

    public void LoadingShown(VirtualScreen screen)
    {
        Reached(StartMoment.LoadingFrame);
        if (shot is not null) Screenshot.Save(screen, LoadingShotPath(shot), errors);
    }

    public void DrawBegins() { }

    public bool Presented(Runtime runtime, VirtualScreen screen)
    {
        string scene = runtime.Scenes.Active.Name;
        long loading = Interlocked.Exchange(ref _frameLoading, 0);
        if (_frames++ == 0)
        {
            Reached(StartMoment.SceneFrame);
            lock (_marks) _marks.Add((StartMoment.SceneFrameLoading, loading));
            _firstScene = scene;
            if (shot is not null) Screenshot.Save(screen, shot, errors);
            return false;
        }
        if (scene == _firstScene) return false;
        if (_nextSceneAt == 0)
        {
            Reached(StartMoment.NextScene);
            _nextSceneAt = Stopwatch.GetTimestamp();
            return shot is null;
        }
        if (shot is null || Stopwatch.GetElapsedTime(_nextSceneAt) < NextSceneShotDelay) return false;
        Screenshot.Save(screen, NextShotPath(shot), errors);
        return true;
    }

    public void RunEnds(VirtualScreen screen, Letterbox box) { }

    /// <summary>Where the next scene's picture goes: "first.png" gives "first-next.png".</summary>
    public static string NextShotPath(string shot) => Beside(shot, "-next");

    /// <summary>Where the loading frame's picture goes: "first.png" gives "first-loading.png".</summary>
    public static string LoadingShotPath(string shot) => Beside(shot, "-loading");

    private static string Beside(string shot, string suffix) =>
        Path.Combine(Path.GetDirectoryName(shot) ?? "", Path.GetFileNameWithoutExtension(shot) + suffix + Path.GetExtension(shot));

    /// <summary>Writes the moments, one "name value" a line, with the process's age at Main as the OS tells it.</summary>
    public void Write(string file)
    {
        var text = new StringBuilder();
        text.Append(CultureInfo.InvariantCulture, $"frequency {Stopwatch.Frequency}\n");
        long main;
        lock (_marks)
        {
            foreach (var (name, value) in _marks) text.Append(CultureInfo.InvariantCulture, $"{name} {value}\n");
            main = _marks.FirstOrDefault(m => m.Name == StartMoment.Main).Value;
        }
        // Asked now, not at Main, so that asking costs the measured start nothing.
        if (main != 0 && ProcessStart.AgeMilliseconds() is { } age)
            text.Append(CultureInfo.InvariantCulture, $"{StartMoment.OsAgeAtMain} {age - Stopwatch.GetElapsedTime(main).TotalMilliseconds:F1}\n");
        File.WriteAllText(file, text.ToString());
    }
}
