using System.Net;
using System.Net.Sockets;
using System.Text.RegularExpressions;

namespace Rollway.Desktop.Host;

/// <summary>
/// Checks for a display before raylib tries to open a window, because without one the native
/// side aborts the process instead of failing politely.
/// </summary>
public static partial class DisplayProbe
{
    public const string Advice = "run with --headless";
    private const int X11Port = 6000;
    private static readonly TimeSpan ConnectLimit = TimeSpan.FromSeconds(2);

    public static void EnsureDisplay()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return;
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (!string.IsNullOrEmpty(display))
        {
            // The window library takes X11 when DISPLAY is set, and crashes on one it cannot reach.
            if (!CanReachX(display))
                throw new DisplayUnavailableException($"cannot open the display \"{Printable(display)}\" (DISPLAY); {Advice}");
            return;
        }
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"))) return;
        throw new DisplayUnavailableException($"no display found (DISPLAY is not set); {Advice}");
    }

    /// <summary>
    /// Connects to the X server's socket and hangs up. No Xlib call here: Xlib must see the window
    /// library's set-up first, and a connection made before it crashed some starts.
    /// </summary>
    private static bool CanReachX(string display)
    {
        var m = DisplayName().Match(display);
        if (!m.Success) return false;
        string host = m.Groups["host"].Value;
        int number = int.Parse(m.Groups["number"].Value, System.Globalization.CultureInfo.InvariantCulture);
        try
        {
            if (host is "" or "unix")
            {
                string path = $"/tmp/.X11-unix/X{number}";
                return TryConnect(new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified), new UnixDomainSocketEndPoint(path))
                    || (OperatingSystem.IsLinux() && TryConnect(new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified), new UnixDomainSocketEndPoint("\0" + path)));
            }
            using var tcp = new TcpClient();
            return tcp.ConnectAsync(host, X11Port + number).Wait(ConnectLimit) && tcp.Connected;
        }
        catch (Exception e) when (e is SocketException or AggregateException or ArgumentException) { return false; }
    }

    private static bool TryConnect(Socket socket, EndPoint endPoint)
    {
        using (socket)
        {
            try { socket.Connect(endPoint); return true; }
            catch (SocketException) { return false; }
        }
    }

    private static string Printable(string s) =>
        new(s.Take(60).Select(c => char.IsControl(c) ? '?' : c).ToArray());

    [GeneratedRegex(@"^(?<host>[A-Za-z0-9.\-]*|\[[0-9A-Fa-f:]+\]):(?<number>\d{1,4})(\.\d{1,3})?$")]
    private static partial Regex DisplayName();
}
