/*
 * Creates the target's folder, then lets the screen write the PNG; a failure handled at either
 * step becomes one line on the error writer and a false result.
 */
using Rollway.Desktop.Rendering;

namespace Rollway.Desktop.Host;

/// <summary>Saves the virtual screen as a PNG, reporting a failure in one line.</summary>
public static class Screenshot
{
    public static bool Save(VirtualScreen screen, string path, TextWriter errors)
    {
        try
        {
            // A bare name such as shot.png resolves against the current directory; the folder is
            // null only for a root path.
            string? folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (folder is not null) Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            errors.WriteLine($"screenshot {path}: {e.Message}");
            return false;
        }
        if (screen.SavePng(path)) return true;
        errors.WriteLine($"screenshot {path}: could not be written");
        return false;
    }
}
