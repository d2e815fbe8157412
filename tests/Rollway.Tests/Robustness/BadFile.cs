using System.Diagnostics;
using Rollway.Engine.FileSystem;

namespace Rollway.Tests.Robustness;

/// <summary>Puts something that cannot be read as a file where a file should be, and says what it was.</summary>
internal static class BadFile
{
    public const string Loop = "symlink loop", Dangling = "dangling symlink", Fifo = "FIFO", Zero = "/dev/zero",
        Folder = "folder", Oversized = "oversized", Unreadable = "unreadable";

    public static readonly string[] Kinds = [Loop, Dangling, Fifo, Zero, Folder, Oversized, Unreadable];

    /// <summary>The words the one-line fault must carry for each kind.</summary>
    public static string Reason(string kind) => kind switch
    {
        Loop => "symlink loop",
        Dangling => "dangling symlink",
        Fifo => "is a FIFO, not a regular file",
        Zero => "is a device, not a regular file",
        Folder => "is a folder, not a file",
        Oversized => "larger than 16 MB",
        _ => "permission denied",
    };

    /// <summary>Replaces whatever is at <paramref name="path"/>; an unreadable file keeps what was there.</summary>
    public static void Make(string kind, string path)
    {
        if (kind != Unreadable && File.Exists(path)) File.Delete(path);
        switch (kind)
        {
            case Loop: File.CreateSymbolicLink(path, path); break;
            case Dangling: File.CreateSymbolicLink(path, path + ".gone"); break;
            case Fifo: Run("mkfifo", path); break;
            case Zero: File.CreateSymbolicLink(path, "/dev/zero"); break;
            case Folder: Directory.CreateDirectory(path); break;
            case Oversized:
                // Sparse: quick to make, and a reader that trusted it would still try to take it all.
                using (var f = File.Create(path)) f.SetLength(BoundedFile.Limit + 1);
                break;
            default:
                if (!File.Exists(path)) File.WriteAllText(path, "{}");
                File.SetUnixFileMode(path, UnixFileMode.None);
                break;
        }
    }

    /// <summary>What is at the path, to show afterwards that nothing there was touched.</summary>
    public static string Describe(string path)
    {
        var info = new FileInfo(path);
        if (info.LinkTarget is { } target) return "link to " + target;
        if (Directory.Exists(path)) return "folder";
        if (!info.Exists) return "nothing";
        return $"{info.Attributes} {info.Length} bytes {File.GetUnixFileMode(path)}";
    }

    /// <summary>
    /// How to start the game so that permissions hold: root reads anything, so as root the game runs
    /// without the capabilities that let it ignore them.
    /// </summary>
    public static (string File, string[] Before) Launcher() =>
        Environment.IsPrivilegedProcess
            ? ("setpriv", ["--bounding-set=-dac_override,-dac_read_search", "dotnet"])
            : ("dotnet", []);

    private static void Run(string program, string argument)
    {
        using var p = Process.Start(program, [argument]);
        p.WaitForExit();
        Assert.Equal(0, p.ExitCode);
    }
}
