/*
 * Connects to an X server's Unix socket and exchanges exact byte counts over it with blocking libc
 * calls. TryConnect builds the address, opens the descriptor and hands it to a LocalSocket, which
 * owns it until Dispose. Send and Receive then loop until the whole span has moved, or throw. The
 * XDeadline given at connect time is shared by the connection and every later wait, so a slow
 * server cannot gain time by answering in pieces.
 */
using System.Runtime.InteropServices;
using System.Text;
using Rollway.Desktop.Host.X11;

namespace Rollway.Desktop.Host;

/// <summary>
/// A local (Unix domain) stream socket to an X server, through libc directly: the socket classes
/// cost the start tens of milliseconds to set up.
/// </summary>
public sealed partial class LocalSocket : IXLink
{
    private const int AfUnix = 1, SockStream = 1, SolSocket = 1, SoSndTimeo = 21, MsgNoSignal = 0x4000;
    private const short PollIn = 1;
    private const int EIntr = 4;
    private const int PathBytes = 108, FamilyBytes = 2;

    private readonly int _fd;
    private readonly XDeadline _deadline;

    private LocalSocket(int fd, XDeadline deadline)
    {
        _fd = fd;
        _deadline = deadline;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct PollFd { public int Fd; public short Events; public short Returned; }

    /// <summary>
    /// Both fields are native-sized to match libc's timeval; SetOption passes the struct's size
    /// along.
    /// </summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct TimeVal { public nint Seconds; public nint Microseconds; }

    [LibraryImport("libc", EntryPoint = "socket", SetLastError = true)]
    private static partial int Socket(int domain, int type, int protocol);

    [LibraryImport("libc", EntryPoint = "connect", SetLastError = true)]
    private static partial int Connect(int socket, byte[] address, int length);

    [LibraryImport("libc", EntryPoint = "setsockopt", SetLastError = true)]
    private static partial int SetOption(int socket, int level, int name, ref TimeVal value, int length);

    [LibraryImport("libc", EntryPoint = "send", SetLastError = true)]
    private static unsafe partial nint Send(int socket, byte* bytes, nuint length, int flags);

    [LibraryImport("libc", EntryPoint = "recv", SetLastError = true)]
    private static unsafe partial nint Receive(int socket, byte* into, nuint length, int flags);

    [LibraryImport("libc", EntryPoint = "poll", SetLastError = true)]
    private static partial int Poll(ref PollFd fds, nuint count, int timeoutMs);

    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int Close(int fd);

    public (ushort Family, byte[] Address) AuthorityKey => (XAuthority.FamilyLocal, XAuthority.HostName());

    /// <param name="abstractName">Linux's abstract namespace: the name is not a file.</param>
    /// <param name="socket">The connected socket; null when nothing accepts there.</param>
    /// <returns>False when libc could not be asked (not Linux, no libc).</returns>
    public static bool TryConnect(string path, bool abstractName, XDeadline deadline, out LocalSocket? socket)
    {
        socket = null;
        if (!OperatingSystem.IsLinux()) return false;
        var name = Encoding.UTF8.GetBytes(path);
        int offset = abstractName ? 1 : 0;
        // Leaves room for the closing zero of a file path, so at most 107 bytes fit. A longer name
        // counts as nobody listening: true, with a null socket.
        if (name.Length + offset >= PathBytes) return true;
        // sockaddr_un: the family in the machine's byte order, then the path.
        var address = new byte[FamilyBytes + PathBytes];
        BitConverter.TryWriteBytes(address.AsSpan(0, FamilyBytes), (ushort)AfUnix);
        name.CopyTo(address, FamilyBytes + offset);
        // A file path counts its closing zero; an abstract name must not, since each counted byte
        // is part of the name. For /tmp/.X11-unix/X0 (17 bytes) both come to 20: 2+0+17+1 and
        // 2+1+17+0.
        int length = FamilyBytes + offset + name.Length + (abstractName ? 0 : 1);
        try
        {
            int fd = Socket(AfUnix, SockStream, 0);
            if (fd < 0) return false;
            // A server whose backlog is full keeps connect waiting: the send limit bounds that too.
            var limit = new TimeVal { Seconds = deadline.RemainingMs / 1000, Microseconds = deadline.RemainingMs % 1000 * 1000 };
            // With 4999 ms left the limit is 4 s and 999000 µs.
            SetOption(fd, SolSocket, SoSndTimeo, ref limit, Marshal.SizeOf<TimeVal>());
            if (Connect(fd, address, length) == 0) socket = new LocalSocket(fd, deadline);
            else Close(fd);
            // True even after a refused connect: the caller then skips SocketLink for this name,
            // which it tries only on false.
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { return false; }
    }

    public unsafe void Send(ReadOnlySpan<byte> bytes)
    {
        fixed (byte* start = bytes)
        {
            for (int done = 0; done < bytes.Length;)
            {
                // MsgNoSignal makes a closed connection return an error instead of raising
                // SIGPIPE.
                nint sent = Send(_fd, start + done, (nuint)(bytes.Length - done), MsgNoSignal);
                if (sent < 0 && Marshal.GetLastPInvokeError() == EIntr) continue;
                // A send that hits its time limit also returns -1, so the deadline decides which
                // failure is reported.
                if (sent <= 0) throw _deadline.RemainingMs == 0 ? _deadline.Passed() : XDeadline.HungUp();
                done += (int)sent;
            }
        }
    }

    public unsafe void Receive(Span<byte> into)
    {
        fixed (byte* start = into)
        {
            for (int done = 0; done < into.Length;)
            {
                var wait = new PollFd { Fd = _fd, Events = PollIn };
                // The remaining time is read afresh each round, so interrupted or partial reads do
                // not restart the wait.
                int ready = Poll(ref wait, 1, _deadline.RemainingMs);
                if (ready < 0 && Marshal.GetLastPInvokeError() == EIntr) continue;
                if (ready == 0) throw _deadline.Passed();
                nint got = ready < 0 ? -1 : Receive(_fd, start + done, (nuint)(into.Length - done), 0);
                if (got < 0 && Marshal.GetLastPInvokeError() == EIntr) continue;
                // Zero bytes means the server closed its end; a failed poll arrives here as -1.
                if (got <= 0) throw XDeadline.HungUp();
                done += (int)got;
            }
        }
    }

    /// <summary>
    /// No finalizer closes the descriptor, so the link's holder must dispose it.
    /// </summary>
    public void Dispose() => Close(_fd);
}
