/*
 * Lays out a 12-byte header, then the cookie's name and the cookie, each padded so the next part
 * starts on a multiple of four.
 */
using System.Buffers.Binary;
using System.Text;

namespace Rollway.Desktop.Host.X11;

/// <summary>The first bytes a client sends: byte order, protocol version and the authorisation it offers.</summary>
public static class XSetupRequest
{
    /// <summary>
    /// Must agree with the little-endian writes below and the reads in XSetupReply.
    /// </summary>
    private const byte LittleEndian = (byte)'l';
    private const ushort Major = 11, Minor = 0;
    private const int HeaderBytes = 12;

    /// <param name="cookie">Null to offer no authorisation.</param>
    public static byte[] Build(byte[]? cookie)
    {
        // With a null cookie both lengths are zero and the request is the bare header.
        var name = cookie is null ? [] : Encoding.ASCII.GetBytes(XAuthority.CookieName);
        var data = cookie ?? [];
        var request = new byte[HeaderBytes + Padded(name.Length) + Padded(data.Length)];
        request[0] = LittleEndian;
        BinaryPrimitives.WriteUInt16LittleEndian(request.AsSpan(2), Major);
        BinaryPrimitives.WriteUInt16LittleEndian(request.AsSpan(4), Minor);
        BinaryPrimitives.WriteUInt16LittleEndian(request.AsSpan(6), (ushort)name.Length);
        BinaryPrimitives.WriteUInt16LittleEndian(request.AsSpan(8), (ushort)data.Length);
        name.CopyTo(request, HeaderBytes);
        data.CopyTo(request, HeaderBytes + Padded(name.Length));
        return request;
    }

    /// <summary>
    /// Rounds up by adding 3 and clearing the low two bits: 5 gives 8, 8 stays 8.
    /// </summary>
    public static int Padded(int length) => (length + 3) & ~3;
}
