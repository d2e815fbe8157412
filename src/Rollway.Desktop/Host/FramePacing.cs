using Raylib_cs;

namespace Rollway.Desktop.Host;

/// <summary>
/// Real-time play waits for the display (vsync, 60 frames a second); an unpaced run has nobody
/// watching in real time, so it draws as fast as it can.
/// </summary>
public static class FramePacing
{
    private const int TargetFps = 60;

    public static void Apply(bool paced)
    {
        if (paced)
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
