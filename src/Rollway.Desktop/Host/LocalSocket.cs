using System.Runtime.InteropServices;
using System.Text;

namespace Rollway.Desktop.Host;

/// <summary>Whether a local (Unix domain) stream socket accepts a connection, asked of libc directly.</summary>
public static partial class LocalSocket
{
    private const int AfUnix = 1, SockStream = 1;
    private const int PathBytes = 108, FamilyBytes = 2;

    [LibraryImport("libc", EntryPoint = "socket", SetLastError = true)]
    private static partial int Socket(int domain, int type, int protocol);

    [LibraryImport("libc", EntryPoint = "connect", SetLastError = true)]
    private static partial int Connect(int socket, byte[] address, int length);

    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int Close(int fd);

    /// <param name="abstractName">Linux's abstract namespace: the name is not a file.</param>
    /// <returns>Whether it connected; null when libc could not be asked (not Linux, no libc).</returns>
    public static bool? CanConnect(string path, bool abstractName)
    {
        if (!OperatingSystem.IsLinux()) return null;
        var name = Encoding.UTF8.GetBytes(path);
        int offset = abstractName ? 1 : 0;
        if (name.Length + offset >= PathBytes) return false;
        // sockaddr_un: the family in the machine's byte order, then the path.
        var address = new byte[FamilyBytes + PathBytes];
        BitConverter.TryWriteBytes(address.AsSpan(0, FamilyBytes), (ushort)AfUnix);
        name.CopyTo(address, FamilyBytes + offset);
        int length = FamilyBytes + offset + name.Length + (abstractName ? 0 : 1);
        try
        {
            int fd = Socket(AfUnix, SockStream, 0);
            if (fd < 0) return null;
            try { return Connect(fd, address, length) == 0; }
            finally { Close(fd); }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { return null; }
    }
}
