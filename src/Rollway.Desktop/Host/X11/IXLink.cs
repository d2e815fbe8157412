namespace Rollway.Desktop.Host.X11;

/// <summary>A connection to an X server whose every wait ends by one deadline.</summary>
public interface IXLink : IDisposable
{
    /// <summary>The address family and address the authority file files this server's cookie under.</summary>
    (ushort Family, byte[] Address) AuthorityKey { get; }

    /// <exception cref="XServerFault">The server hung up or the deadline passed.</exception>
    void Send(ReadOnlySpan<byte> bytes);

    /// <summary>Fills the buffer.</summary>
    /// <exception cref="XServerFault">The server hung up or the deadline passed.</exception>
    void Receive(Span<byte> into);
}
