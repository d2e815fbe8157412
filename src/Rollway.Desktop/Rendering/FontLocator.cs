/*
 * Runs fc-match for one fixed bold pattern and returns the path it prints; FontCache calls this
 * from a worker and falls back to raylib's built-in font on null.
 */
using System.ComponentModel;
using System.Diagnostics;

namespace Rollway.Desktop.Rendering;

/// <summary>Asks fontconfig for the game's typeface file.</summary>
public static class FontLocator
{
    private const string Pattern = "DejaVu Sans:bold";
    private const int TimeoutMs = 3000;

    /// <summary>The font file's path, or null when fontconfig is missing or knows no font.</summary>
    public static string? Find()
    {
        var start = new ProcessStartInfo("fc-match")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // Limits the output to the bare file path, so it needs only trimming.
        start.ArgumentList.Add("-f");
        start.ArgumentList.Add("%{file}");
        start.ArgumentList.Add(Pattern);
        try
        {
            // Start throws Win32Exception when fc-match cannot be launched; the catch turns that
            // into null.
            using var process = Process.Start(start);
            if (process is null) return null;
            string path = process.StandardOutput.ReadToEnd().Trim();
            if (!process.WaitForExit(TimeoutMs) || process.ExitCode != 0) return null;
            return path.Length > 0 && File.Exists(path) ? path : null;
        }
        catch (Win32Exception) { return null; }
    }
}
