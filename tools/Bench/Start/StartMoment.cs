using Rollway.Host;

namespace Rollway.Bench.Start;

/// <summary>The moments a measured start notes: the game's own, and those the bench notes around it.</summary>
public static class StartMoment
{
    public const string Main = "main", LoadingFrame = "loading-frame", SceneFrame = "scene-frame", NextScene = "next-scene";
    public const string Content = IStartObserver.Content, WindowBegin = IStartObserver.WindowBegin, WindowOpened = IStartObserver.WindowOpened,
        Audio = IStartObserver.Audio, Checked = IStartObserver.Checked, CheckDone = IStartObserver.CheckDone, Scene = IStartObserver.Scene;
    /// <summary>The bare window's one frame.</summary>
    public const string FirstFrame = "first-frame";
    /// <summary>A sum, not a moment: the time the start-up scene's first frame spent loading pictures and the font.</summary>
    public const string SceneFrameLoading = "scene-frame-loading";
    /// <summary>The line with the process's age, as the OS tells it, when Main began.</summary>
    public const string OsAgeAtMain = "os-age-at-main-ms";
}
