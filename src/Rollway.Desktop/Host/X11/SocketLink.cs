/*
 * Connects to an X server over TCP or a Unix socket and moves whole buffers across the stream. The
 * two connect methods are the way in: each hands a connected socket and the caller's deadline to
 * the private constructor, or disposes the socket when connecting fails. From then on the link
 * owns the socket until Dispose. AuthorityKey is worked out from the connected peer, so it
 * reflects the address reached rather than the host name asked for.
 */
using System.Net;
using System.Net.Sockets;

namespace Rollway.Desktop.Host.X11;

/// <summary>An X server reached through .NET's sockets: over TCP, or a local socket where libc cannot be asked.</summary>
public sealed class SocketLink : IXLink
{
    private const int X11Port = 6000;
    private readonly Socket _socket;
    private readonly XDeadline _deadline;

    private SocketLink(Socket socket, XDeadline deadline)
    {
        _socket = socket;
        _deadline = deadline;
    }

    /// <returns>Null when nothing accepts there.</returns>
    /// <exception cref="XServerFault">The connection was not made by the deadline.</exception>
    public static SocketLink? ConnectTcp(string host, int display, XDeadline deadline)
    {
        var socket = new Socket(SocketType.Stream, ProtocolType.Tcp);
        try
        {
            // Display 1 is reached on port 6001. Wait wraps a refused connection in an
            // AggregateException, which becomes null below; running out of time gives false and
            // throws instead.
            if (!socket.ConnectAsync(host, X11Port + display).Wait(deadline.RemainingMs)) throw deadline.Passed();
            return new SocketLink(socket, deadline);
        }
        catch (AggregateException e) when (e.InnerException is SocketException or ArgumentException) { socket.Dispose(); return null; }
        catch { socket.Dispose(); throw; }
    }

    /// <returns>Null when nothing accepts there.</returns>
    public static SocketLink? ConnectLocal(string path, XDeadline deadline)
    {
        var socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
        try
        {
            socket.Connect(new UnixDomainSocketEndPoint(path));
            return new SocketLink(socket, deadline);
        }
        catch (Exception e) when (e is SocketException or ArgumentException) { socket.Dispose(); return null; }
    }

    public (ushort Family, byte[] Address) AuthorityKey
    {
        get
        {
            if (_socket.RemoteEndPoint is not IPEndPoint peer) return (XAuthority.FamilyLocal, XAuthority.HostName());
            var ip = peer.Address.IsIPv4MappedToIPv6 ? peer.Address.MapToIPv4() : peer.Address;
            // As Xlib files them: a loopback server's cookie is kept under the host's own name.
            if (IPAddress.IsLoopback(ip)) return (XAuthority.FamilyLocal, XAuthority.HostName());
            return (ip.AddressFamily == AddressFamily.InterNetworkV6 ? XAuthority.FamilyInternet6 : XAuthority.FamilyInternet, ip.GetAddressBytes());
        }
    }

    public void Send(ReadOnlySpan<byte> bytes)
    {
        try
        {
            // A SendTimeout of 0 means wait without end, hence the floor of 1 ms.
            _socket.SendTimeout = Math.Max(1, _deadline.RemainingMs);
            for (int done = 0; done < bytes.Length;) done += _socket.Send(bytes[done..]);
        }
        catch (SocketException e) { throw e.SocketErrorCode == SocketError.TimedOut ? _deadline.Passed() : XDeadline.HungUp(); }
    }

    public void Receive(Span<byte> into)
    {
        try
        {
            for (int done = 0; done < into.Length;)
            {
                // The time left is asked for again on each pass, so partial reads don't restart
                // the wait. Poll also returns true once the peer has closed; Receive then gives 0.
                if (!_socket.Poll(TimeSpan.FromMilliseconds(_deadline.RemainingMs), SelectMode.SelectRead)) throw _deadline.Passed();
                int got = _socket.Receive(into[done..]);
                if (got == 0) throw XDeadline.HungUp();
                done += got;
            }
        }
        catch (SocketException) { throw XDeadline.HungUp(); }
    }

    public void Dispose() => _socket.Dispose();
}
