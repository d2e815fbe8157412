using Raylib_cs;

namespace Rollway.Desktop.Host;

/// <summary>Opens the raylib window with the game's settings, or says in one line why it cannot.</summary>
public static class WindowOpener
{
    private const string Title = "Rollway";
    private const int MinWidth = 640, MinHeight = 360;

    /// <summary>Keeps raylib's own log to errors; the first call into the native library, so it says when that is missing.</summary>
    public static void QuietLog()
    {
        try { Raylib.SetTraceLogLevel(TraceLogLevel.Error); }
        catch (DllNotFoundException e) { throw NoLibrary(e); }
    }

    private static DisplayUnavailableException NoLibrary(DllNotFoundException e) =>
        new($"the raylib native library could not be loaded ({FirstLine(e.Message)}); {DisplayProbe.Advice}");

    // The loader lists every place it looked, one a line; the first says enough.
    private static string FirstLine(string message) => message.Split('\n', 2)[0].Split(". ", 2)[0].TrimEnd(' ', ':', '.');

    /// <summary>Call after <see cref="DisplayProbe.EnsureDisplay"/>, holding its connection: without a display raylib ends the process.</summary>
    public static void Open(int width, int height)
    {
        try
        {
            // raylib logs to standard output, which may carry a report; our own one-line
            // messages cover the failures a player can do something about.
            Rollway.Host.IStartObserver.Current?.Reached(Rollway.Host.IStartObserver.WindowBegin);
            Raylib.SetTraceLogLevel(TraceLogLevel.Error);
            Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
            Raylib.InitWindow(Math.Max(width, MinWidth), Math.Max(height, MinHeight), Title);
        }
        catch (DllNotFoundException e)
        {
            throw NoLibrary(e);
        }
        if (!Raylib.IsWindowReady())
            throw new DisplayUnavailableException($"no window could be opened (no usable display or OpenGL 3.3); {DisplayProbe.Advice}");
        Raylib.SetWindowMinSize(MinWidth, MinHeight);
        // Escape is the game's Back key, not a way out of the program.
        Raylib.SetExitKey(KeyboardKey.Null);
    }
}
