using Raylib_cs;
using Rollway.Host;

namespace Rollway.Desktop.Host;

/// <summary>
/// The floor --bench-start measures the game's start against: the same runtime and window library
/// opening the same window and presenting one cleared frame, with nothing of the game around them.
/// </summary>
public static class BareStart
{
    public static int Run()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        Raylib.InitWindow(Rendering.VirtualScreen.Width, Rendering.VirtualScreen.Height, "Rollway");
        if (!Raylib.IsWindowReady()) return GameProgram.NoHost;
        StartMarks.Mark(StartMarks.WindowOpened);
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.Black);
        Raylib.EndDrawing();
        StartMarks.Mark(StartMarks.FirstFrame);
        StartMarks.Write();
        Raylib.CloseWindow();
        return GameProgram.Done;
    }
}
