using System.Runtime.InteropServices;

namespace Rollway.Desktop.Host.X11;

/// <summary>
/// Reads a small file straight through libc, where it can: cheaper at start than a file stream,
/// and a pipe or a device in its place is told, not waited on or read without end.
/// </summary>
public static partial class SmallFile
{
    private const int ReadOnlyNonBlocking = 0x800 | 0x80000; // O_RDONLY | O_NONBLOCK | O_CLOEXEC
    private const int SeekSet = 0, SeekEnd = 2;
    private const int EIntr = 4, ESPipe = 29;

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "lseek", SetLastError = true)]
    private static partial long Seek(int fd, long offset, int whence);

    [LibraryImport("libc", EntryPoint = "read", SetLastError = true)]
    private static unsafe partial nint Read(int fd, byte* into, nuint length);

    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int Close(int fd);

    /// <param name="notAFile">Whether the path is a pipe, or a device that has bytes but no size (as /dev/zero).</param>
    /// <returns>Up to that many bytes from the start; null when it is missing, unreadable or not a file.</returns>
    public static byte[]? ReadAtMost(string path, int most, out bool notAFile)
    {
        notAFile = false;
        if (!OperatingSystem.IsLinux()) return Managed(path, most);
        try
        {
            int fd = Open(path, ReadOnlyNonBlocking);
            if (fd < 0) return null;
            try
            {
                long size = Seek(fd, 0, SeekEnd);
                if (size < 0 || Seek(fd, 0, SeekSet) < 0)
                {
                    notAFile = Marshal.GetLastPInvokeError() == ESPipe;
                    return null;
                }
                if (size > 0) return ReadAll(fd, (int)Math.Min(size, most));
                var first = ReadAll(fd, 1);
                notAFile = first is { Length: > 0 };
                return notAFile ? null : first;
            }
            finally { Close(fd); }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { return Managed(path, most); }
    }

    private static unsafe byte[]? ReadAll(int fd, int length)
    {
        var buffer = new byte[length];
        int done = 0;
        fixed (byte* start = buffer)
        {
            while (done < length)
            {
                nint got = Read(fd, start + done, (nuint)(length - done));
                if (got < 0 && Marshal.GetLastPInvokeError() == EIntr) continue;
                if (got < 0) return null;
                if (got == 0) break;
                done += (int)got;
            }
        }
        return buffer[..done];
    }

    private static byte[]? Managed(string path, int most)
    {
        try
        {
            using var stream = File.OpenRead(path);
            var buffer = new byte[(int)Math.Min(most, stream.Length)];
            return buffer[..stream.ReadAtLeast(buffer, buffer.Length, throwOnEndOfStream: false)];
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException) { return null; }
    }
}
