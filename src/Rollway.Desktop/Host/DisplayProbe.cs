using System.Runtime.InteropServices;
using Rollway.Desktop.Host.X11;

namespace Rollway.Desktop.Host;

/// <summary>
/// Checks the display before raylib tries to open a window, because when the window library
/// cannot open one the native side crashes or waits for ever instead of failing politely.
/// </summary>
public static class DisplayProbe
{
    public const string Advice = "run with --headless";
    private const string OpenGlExtension = "GLX";
    /// <summary>The deepest colour a screen can have and still get no OpenGL window.</summary>
    private const int TooShallow = 8;
    /// <summary>A server answers at once; this leaves room for a machine under heavy load.</summary>
    private static readonly TimeSpan AnswerLimit = TimeSpan.FromSeconds(5);
    /// <summary>The names the window library loads OpenGL by, in its order; without one it crashes.</summary>
    private static readonly string[] OpenGlLibraries = ["libGLX.so.0", "libGL.so.1", "libGL.so"];

    /// <returns>
    /// The connection the check made (null where none is made): keep it open until the window is.
    /// A server resets when its last client leaves, and drops a connection that arrives meanwhile,
    /// as the window library's would.
    /// </returns>
    public static IDisposable? EnsureDisplay()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            // The window library is built for X11 alone: a Wayland session is reached through its X server.
            string why = string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")) ? "" : "; WAYLAND_DISPLAY is, but the window opens through X11 only";
            throw new DisplayUnavailableException($"no display found (DISPLAY is not set{why}); {Advice}");
        }
        IXLink link;
        try { link = Check(display); }
        catch (XServerFault e)
        {
            throw new DisplayUnavailableException($"cannot open the display \"{DisplayText.Printable(display)}\" (DISPLAY): {e.Message}; {Advice}");
        }
        // Loaded now, it stays loaded for the window library, which loads it again at no cost.
        if (OpenGlLibraries.Any(name => NativeLibrary.TryLoad(name, out _))) return link;
        link.Dispose();
        throw new DisplayUnavailableException($"no window can be opened: the OpenGL library ({OpenGlLibraries[1]}) is not installed; {Advice}");
    }

    /// <summary>
    /// Sets up a connection as Xlib will, with the same cookie, and asks for GLX, each answer within
    /// the limit. No Xlib call here: Xlib must see the window library's set-up first.
    /// </summary>
    private static IXLink Check(string display)
    {
        if (!XDisplayName.TryParse(display, out var name)) throw new XServerFault("it is not of the form host:number or host:number.screen");
        var deadline = new XDeadline(AnswerLimit);
        var link = Connect(name, deadline) ?? throw new XServerFault("no X server accepts connections there");
        try
        {
            Converse(link, name);
            return link;
        }
        catch
        {
            link.Dispose();
            throw;
        }
    }

    private static void Converse(IXLink link, XDisplayName name)
    {
        var (family, address) = link.AuthorityKey;
        link.Send(XSetupRequest.Build(XAuthority.CookieFor(XAuthority.FilePath(), family, address, name.Number)));
        var screens = XSetupReply.Read(link);
        if (name.Screen >= screens.Length) throw new XServerFault($"the X server has no screen {name.Screen}");
        var screen = screens[name.Screen];
        if (screen.DeepestColourVisual <= TooShallow)
            throw new XServerFault($"screen {name.Screen} is {screen.RootDepth}-bit with no true-colour visual deeper than {TooShallow} bits");
        if (!XExtensionQuery.Has(link, OpenGlExtension)) throw new XServerFault("the X server has no GLX extension, which OpenGL needs");
    }

    /// <summary>As Xlib connects: the local socket's abstract name, then its file, then TCP on this machine.</summary>
    private static IXLink? Connect(XDisplayName name, XDeadline deadline)
    {
        if (!name.IsLocal) return SocketLink.ConnectTcp(name.Host, name.Number, deadline);
        string path = $"/tmp/.X11-unix/X{name.Number}";
        var local = ConnectLocal(path, deadline);
        return local ?? (name.Host == "" ? SocketLink.ConnectTcp("localhost", name.Number, deadline) : null);
    }

    private static IXLink? ConnectLocal(string path, XDeadline deadline)
    {
        // Linux's servers listen on the abstract name as well, and Xlib tries it first.
        foreach (bool abstractName in OperatingSystem.IsLinux() ? [true, false] : new[] { false })
        {
            var link = LocalSocket.TryConnect(path, abstractName, deadline, out var socket)
                ? socket
                : (IXLink?)SocketLink.ConnectLocal(abstractName ? "\0" + path : path, deadline);
            if (link is not null) return link;
        }
        return null;
    }
}
