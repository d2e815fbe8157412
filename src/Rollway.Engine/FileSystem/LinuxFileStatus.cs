using System.Runtime.InteropServices;

namespace Rollway.Engine.FileSystem;

/// <summary>
/// The kind and size of a file, asked of the kernel without opening it: opening a FIFO to read
/// waits for a writer, and .NET cannot tell a FIFO or a device from a regular file.
/// </summary>
internal static class LinuxFileStatus
{
    private const int AtCurrentFolder = -100;
    private const uint WantTypeAndSize = 0x1 | 0x200;
    // struct statx is the same on every Linux architecture.
    private const int BufferBytes = 256, ModeOffset = 28, SizeOffset = 40;
    private const int TypeMask = 0xF000;
    private const int NotPermitted = 1, NotImplemented = 38;
    private const int LinkItself = 0x100;

    private static bool _unavailable = !OperatingSystem.IsLinux();

    [DllImport("libc", EntryPoint = "statx", SetLastError = true)]
    private static extern int Statx(int folder, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, [Out] byte[] buffer);

    /// <summary>False when the kernel cannot be asked (not Linux, an old C library or kernel).</summary>
    /// <param name="followLinks">False asks about a link itself, not what it points to.</param>
    /// <param name="error">The errno when the kernel refused, else 0.</param>
    public static bool TryGet(string path, bool followLinks, out FileKind kind, out long size, out int error)
    {
        kind = FileKind.Other;
        size = 0;
        error = 0;
        if (_unavailable) return false;
        var buffer = new byte[BufferBytes];
        try
        {
            if (Statx(AtCurrentFolder, path, followLinks ? 0 : LinkItself, WantTypeAndSize, buffer) != 0)
            {
                error = Marshal.GetLastPInvokeError();
                // An old kernel, or a sandbox that filters the call: say nothing rather than refuse every file.
                if (error is not (NotImplemented or NotPermitted)) return true;
                _unavailable = true;
                error = 0;
                return false;
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            _unavailable = true;
            return false;
        }
        kind = KindOf(BitConverter.ToUInt16(buffer, ModeOffset) & TypeMask);
        size = BitConverter.ToInt64(buffer, SizeOffset);
        return true;
    }

    private static FileKind KindOf(int type) => type switch
    {
        0x8000 => FileKind.Regular,
        0x4000 => FileKind.Folder,
        0x1000 => FileKind.Fifo,
        0x2000 => FileKind.CharacterDevice,
        0x6000 => FileKind.BlockDevice,
        0xC000 => FileKind.Socket,
        _ => FileKind.Other,
    };
}
