using System.Runtime.InteropServices;

namespace Rollway.Desktop.Host;

/// <summary>
/// Checks for a display before raylib tries to open a window, because without one the native
/// side aborts the process instead of failing politely.
/// </summary>
public static partial class DisplayProbe
{
    public const string Advice = "run with --headless";

    public static void EnsureDisplay()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return;
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (!string.IsNullOrEmpty(display))
        {
            // GLFW takes X11 when DISPLAY is set, and crashes on one it cannot open.
            if (!CanOpenX(display))
                throw new DisplayUnavailableException($"cannot open the display \"{Printable(display)}\" (DISPLAY); {Advice}");
            return;
        }
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"))) return;
        throw new DisplayUnavailableException($"no display found (DISPLAY is not set); {Advice}");
    }

    private static bool CanOpenX(string display)
    {
        try
        {
            var handle = XOpenDisplay(display);
            if (handle == IntPtr.Zero) return false;
            XCloseDisplay(handle);
            return true;
        }
        // Without Xlib, raylib's X11 window could not open either; let it report that itself.
        catch (DllNotFoundException) { return true; }
        catch (EntryPointNotFoundException) { return true; }
    }

    private static string Printable(string s) =>
        new(s.Take(60).Select(c => char.IsControl(c) ? '?' : c).ToArray());

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);
}
