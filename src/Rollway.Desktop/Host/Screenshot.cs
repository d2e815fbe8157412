using Rollway.Desktop.Rendering;
using Rollway.Host;

namespace Rollway.Desktop.Host;

/// <summary>Saves the virtual screen as a PNG, in a folder made for it when missing.</summary>
public static class Screenshot
{
    /// <exception cref="OutputFaultException">The picture could not be written; the message is the one line to show.</exception>
    public static void Write(VirtualScreen screen, string path)
    {
        try
        {
            string? folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (folder is not null) Directory.CreateDirectory(folder);
            screen.SavePng(path);
        }
        catch (Exception e) when (OutputFaultException.IsWriteFault(e) || e is ArgumentException or NotSupportedException)
        {
            throw OutputFile.Failed("--screenshot", path, e);
        }
    }

    /// <summary>As <see cref="Write"/>, but a failure is only told in one line; false then.</summary>
    public static bool Save(VirtualScreen screen, string path, TextWriter errors)
    {
        try { Write(screen, path); return true; }
        catch (OutputFaultException e) { errors.WriteLine(e.Message); return false; }
    }
}
