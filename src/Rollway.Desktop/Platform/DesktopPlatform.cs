using System.ComponentModel;
using System.Diagnostics;
using Rollway.Engine.Core;

namespace Rollway.Desktop.Platform;

/// <summary>The desktop's side of the game: opening links with the system's opener, and the network state.</summary>
public sealed class DesktopPlatform : IPlatform
{
    // Openers that find no browser give up at once; one that found one may stay with it.
    private static readonly TimeSpan OpenerVerdict = TimeSpan.FromSeconds(1.5);

    private readonly NetworkCheck _network = new();

    public bool IsNetworkReachable => _network.IsReachable;

    /// <summary>Opens an https link; false for any other link, or when no opener or browser could start.</summary>
    public bool OpenUrl(string url)
    {
        if (!LinkPolicy.IsAllowed(url, out var uri)) return false;
        // Argument list, never a shell line: the link cannot smuggle in a command.
        var start = new ProcessStartInfo(Opener()) { UseShellExecute = false };
        start.ArgumentList.Add(uri.OriginalString);
        try
        {
            using var process = Process.Start(start);
            if (process is null) return false;
            // explorer's exit code says nothing about the link.
            return OperatingSystem.IsWindows() || !process.WaitForExit(OpenerVerdict) || process.ExitCode == 0;
        }
        catch (Win32Exception) { return false; }
    }

    private static string Opener() =>
        OperatingSystem.IsWindows() ? "explorer" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
}
