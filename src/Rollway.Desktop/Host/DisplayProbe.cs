namespace Rollway.Desktop.Host;

/// <summary>
/// Checks for a display before raylib tries to open a window, because without one the native
/// side aborts the process instead of failing politely.
/// </summary>
public static class DisplayProbe
{
    public const string Advice = "run with --headless";

    public static void EnsureDisplay()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return;
        if (IsSet("DISPLAY") || IsSet("WAYLAND_DISPLAY")) return;
        throw new DisplayUnavailableException($"no display found (DISPLAY is not set); {Advice}");
    }

    private static bool IsSet(string variable) => !string.IsNullOrEmpty(Environment.GetEnvironmentVariable(variable));
}
