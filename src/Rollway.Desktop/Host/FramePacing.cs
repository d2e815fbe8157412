using Raylib_cs;

namespace Rollway.Desktop.Host;

/// <summary>
/// Real-time play waits for the display (vsync, 60 frames a second); a run on a fixed frame
/// time has nobody watching in real time, so it runs as fast as it can.
/// </summary>
public static class FramePacing
{
    private const int TargetFps = 60;

    public static void Apply(WindowOptions run)
    {
        if (run.FixedDelta is null)
        {
            Raylib.SetWindowState(ConfigFlags.VSyncHint);
            Raylib.SetTargetFPS(TargetFps);
        }
        else
        {
            Raylib.ClearWindowState(ConfigFlags.VSyncHint);
            Raylib.SetTargetFPS(0);
        }
    }
}
