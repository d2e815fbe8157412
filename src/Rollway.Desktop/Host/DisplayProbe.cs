using System.Net;
using System.Net.Sockets;

namespace Rollway.Desktop.Host;

/// <summary>
/// Checks for a display before raylib tries to open a window, because without one the native
/// side aborts the process instead of failing politely.
/// </summary>
public static class DisplayProbe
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
        if (!TryParse(display, out string host, out int number)) return false;
        try
        {
            if (host is "" or "unix")
            {
                // Straight to libc: the socket classes cost the start tens of milliseconds to set up.
                string path = $"/tmp/.X11-unix/X{number}";
                if (LocalSocket.CanConnect(path, abstractName: false) is { } file) return file || LocalSocket.CanConnect(path, abstractName: true) == true;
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

    /// <summary>"host:number" or "host:number.screen"; the host may be empty, a name, or an IPv6 address in brackets.</summary>
    public static bool TryParse(string display, out string host, out int number)
    {
        host = "";
        number = 0;
        int colon = display.StartsWith('[') ? display.IndexOf("]:", StringComparison.Ordinal) is >= 0 and var end ? end + 1 : -1 : display.IndexOf(':');
        if (colon < 0) return false;
        host = display[..colon];
        bool hostOk = host.StartsWith('[')
            ? host.Length > 2 && host[1..^1].All(c => char.IsAsciiHexDigit(c) || c == ':')
            : host.All(c => char.IsAsciiLetterOrDigit(c) || c is '.' or '-');
        string rest = display[(colon + 1)..];
        int dot = rest.IndexOf('.');
        string screen = dot < 0 ? "0" : rest[(dot + 1)..];
        string digits = dot < 0 ? rest : rest[..dot];
        return hostOk && Digits(digits, 4) && Digits(screen, 3)
            && int.TryParse(digits, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out number);
    }

    private static bool Digits(string s, int most) => s.Length is > 0 && s.Length <= most && s.All(char.IsAsciiDigit);
}
