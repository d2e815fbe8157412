using System.ComponentModel;
using System.Diagnostics;
using Rollway.Engine.Core;

namespace Rollway.Desktop.Platform;

/// <summary>The desktop's side of the game: opening links with the system's opener, and the network state.</summary>
public sealed class DesktopPlatform : IPlatform
{
    private readonly NetworkCheck _network = new();

    public bool IsNetworkReachable => _network.IsReachable;

    /// <summary>Opens an https or market link; false for any other link or when no opener could start.</summary>
    public bool OpenUrl(string url)
    {
        if (!LinkPolicy.IsAllowed(url, out var uri)) return false;
        // Argument list, never a shell line: the link cannot smuggle in a command. It goes as
        // written, since normalising would change store links (market://details?id=...).
        var start = new ProcessStartInfo(Opener()) { UseShellExecute = false };
        start.ArgumentList.Add(uri.OriginalString);
        try
        {
            using var process = Process.Start(start);
            return process is not null;
        }
        catch (Win32Exception) { return false; }
    }

    private static string Opener() =>
        OperatingSystem.IsWindows() ? "explorer" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
}
