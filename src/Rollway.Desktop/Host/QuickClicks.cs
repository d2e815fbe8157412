using System.Runtime.InteropServices;

namespace Rollway.Desktop.Host;

/// <summary>
/// Counts left-button clicks that came and went between two frames. raylib keeps a queue of
/// pressed keys but none for the mouse, so a click shorter than a frame (a touchpad tap, a
/// quick finger) would be lost. On X11 the server's raw button events tell us; elsewhere, or when
/// the libraries are missing, this counts nothing and only the held button is seen.
/// </summary>
public sealed class QuickClicks : IDisposable
{
    private const int GenericEvent = 35, RawButtonPress = 15, RawButtonRelease = 16, LeftButton = 1, RightButton = 3, AllMasterDevices = 1;
    private const int EventSize = 192;
    // Offsets on 64-bit systems in XGenericEventCookie and XIRawEvent.
    private const int CookieExtension = 32, CookieEvtype = 36, CookieData = 48, RawDetail = 56;

    private readonly IntPtr _display;
    private readonly int _opcode;
    private readonly IntPtr _event = Marshal.AllocHGlobal(EventSize);
    private bool _pressSeen, _secondPressSeen;

    private QuickClicks(IntPtr display, int opcode)
    {
        _display = display;
        _opcode = opcode;
    }

    /// <summary>A listener that hears nothing.</summary>
    public static QuickClicks Deaf => new(IntPtr.Zero, 0);

    /// <summary>Listens on the X server when there is one; otherwise a listener that hears nothing.</summary>
    public static QuickClicks Open()
    {
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return new(IntPtr.Zero, 0);
        try
        {
            var display = X.XOpenDisplay(null);
            if (display == IntPtr.Zero) return new(IntPtr.Zero, 0);
            if (!X.XQueryExtension(display, "XInputExtension", out int opcode, out _, out _)) return Closed(display);
            // From 2.1 on raw events reach us even while another client holds the implicit grab of a press.
            int major = 2, minor = 2;
            if (Xi.XIQueryVersion(display, ref major, ref minor) != 0) return Closed(display);
            SelectRawButtons(display);
            return new(display, opcode);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { return new(IntPtr.Zero, 0); }
    }

    private static QuickClicks Closed(IntPtr display)
    {
        X.XCloseDisplay(display);
        return new(IntPtr.Zero, 0);
    }

    private static void SelectRawButtons(IntPtr display)
    {
        var bits = new byte[4];
        bits[RawButtonPress >> 3] |= (byte)(1 << (RawButtonPress & 7));
        bits[RawButtonRelease >> 3] |= (byte)(1 << (RawButtonRelease & 7));
        var handle = GCHandle.Alloc(bits, GCHandleType.Pinned);
        try
        {
            var mask = new XIEventMask { DeviceId = AllMasterDevices, MaskLen = bits.Length, Mask = handle.AddrOfPinnedObject() };
            Xi.XISelectEvents(display, X.XDefaultRootWindow(display), ref mask, 1);
            X.XFlush(display);
        }
        finally { handle.Free(); }
    }

    /// <summary>Right clicks pressed and let go before the last <see cref="Take"/>.</summary>
    public int SecondClicks { get; private set; }

    /// <summary>Left clicks pressed and let go since the last call (a press still held counts later).</summary>
    public int Take()
    {
        SecondClicks = 0;
        if (_display == IntPtr.Zero) return 0;
        int clicks = 0;
        while (X.XPending(_display) > 0)
        {
            X.XNextEvent(_display, _event);
            if (Marshal.ReadInt32(_event) != GenericEvent || Marshal.ReadInt32(_event, CookieExtension) != _opcode) continue;
            if (!X.XGetEventData(_display, _event)) continue;
            int type = Marshal.ReadInt32(_event, CookieEvtype);
            var data = Marshal.ReadIntPtr(_event, CookieData);
            int button = data == IntPtr.Zero ? 0 : Marshal.ReadInt32(data, RawDetail);
            X.XFreeEventData(_display, _event);
            if (button == LeftButton) clicks += Counted(type, ref _pressSeen);
            else if (button == RightButton) SecondClicks += Counted(type, ref _secondPressSeen);
        }
        return clicks;
    }

    private static int Counted(int type, ref bool pressSeen)
    {
        if (type == RawButtonPress) pressSeen = true;
        else if (type == RawButtonRelease && pressSeen) { pressSeen = false; return 1; }
        return 0;
    }

    /// <summary>Forgets a press whose release is still to come, once the game has seen it held.</summary>
    public void Reset() => _pressSeen = false;

    public void ResetSecond() => _secondPressSeen = false;

    public void Dispose()
    {
        if (_display != IntPtr.Zero) X.XCloseDisplay(_display);
        Marshal.FreeHGlobal(_event);
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct XIEventMask
    {
        public int DeviceId;
        public int MaskLen;
        public IntPtr Mask;
    }

    private static class X
    {
        private const string Lib = "libX11.so.6";
        [DllImport(Lib)] public static extern IntPtr XOpenDisplay(string? name);
        [DllImport(Lib)] public static extern int XCloseDisplay(IntPtr display);
        [DllImport(Lib)] public static extern IntPtr XDefaultRootWindow(IntPtr display);
        [DllImport(Lib)] public static extern int XFlush(IntPtr display);
        [DllImport(Lib)] public static extern int XPending(IntPtr display);
        [DllImport(Lib)] public static extern int XNextEvent(IntPtr display, IntPtr ev);
        [DllImport(Lib)] public static extern bool XGetEventData(IntPtr display, IntPtr cookie);
        [DllImport(Lib)] public static extern void XFreeEventData(IntPtr display, IntPtr cookie);
        [DllImport(Lib)] public static extern bool XQueryExtension(IntPtr display, string name, out int opcode, out int firstEvent, out int firstError);
    }

    private static class Xi
    {
        private const string Lib = "libXi.so.6";
        [DllImport(Lib)] public static extern int XIQueryVersion(IntPtr display, ref int major, ref int minor);
        [DllImport(Lib)] public static extern int XISelectEvents(IntPtr display, IntPtr window, ref XIEventMask masks, int count);
    }
}
