/*
 * Turns the server's bytes into XScreen values, or into an XServerFault that says why not. Read
 * takes the fixed header from the link, then a body whose length the header gives, and the
 * header's first byte decides between a refusal and Screens. Screens walks the body with one
 * running offset, so records must be stepped over in wire order to find the next. Numbers are read
 * little-endian, the byte order XSetupRequest announces.
 */
using System.Buffers.Binary;
using System.Text;

namespace Rollway.Desktop.Host.X11;

/// <summary>
/// The server's answer to the setup request: a refusal with its reason, or the display's
/// description, read as far as its screens and their visuals.
/// </summary>
public static class XSetupReply
{
    private const byte Failed = 0, Success = 1, Authenticate = 2;
    private const ushort Major = 11;
    private const int HeaderBytes = 8;
    private const int VendorLengthAt = 16, ScreenCountAt = 20, FormatCountAt = 21, VendorAt = 32;
    private const int FormatBytes = 8, ScreenBytes = 40, DepthBytes = 8, VisualBytes = 24;
    private const int RootDepthAt = 38, DepthCountAt = 39;
    private const byte TrueColor = 4, DirectColor = 5;

    /// <exception cref="XServerFault">The server refused, hung up, was too slow or does not speak X11.</exception>
    public static XScreen[] Read(IXLink link)
    {
        var header = new byte[HeaderBytes];
        link.Receive(header);
        if (header[0] > Authenticate) throw NotX11();
        // The length counts four-byte units in 16 bits, so the body is at most 65535 * 4 = 262140
        // bytes.
        var body = new byte[BinaryPrimitives.ReadUInt16LittleEndian(header.AsSpan(6)) * 4];
        link.Receive(body);
        switch (header[0])
        {
            case Failed:
                // The reason's length comes from the server; past the body's end it would make
                // AsSpan throw, outside the try that guards Screens.
                if (header[1] > body.Length) throw NotX11();
                throw new XServerFault($"the X server refused the connection: {Reason(body.AsSpan(0, header[1]))}");
            case Authenticate:
                throw new XServerFault($"the X server asks for more authentication than a cookie: {Reason(body)}");
        }
        if (BinaryPrimitives.ReadUInt16LittleEndian(header.AsSpan(2)) != Major) throw NotX11();
        // Counts in the body are the server's word, so a read past its end means a malformed
        // answer and becomes a fault.
        try { return Screens(body); }
        catch (Exception e) when (e is ArgumentOutOfRangeException or IndexOutOfRangeException) { throw NotX11(); }
    }

    public static XServerFault NotX11() => new("its answer is not the X11 protocol");

    private static XScreen[] Screens(ReadOnlySpan<byte> body)
    {
        // Screens start after the padded vendor name and the formats: a 5-byte name and 3 formats
        // give 32 + 8 + 24 = 64.
        int at = VendorAt + XSetupRequest.Padded(BinaryPrimitives.ReadUInt16LittleEndian(body[VendorLengthAt..])) + body[FormatCountAt] * FormatBytes;
        var screens = new XScreen[body[ScreenCountAt]];
        for (int s = 0; s < screens.Length; s++)
        {
            var screen = body.Slice(at, ScreenBytes);
            int depths = screen[DepthCountAt], deepest = 0;
            at += ScreenBytes;
            for (; depths > 0; depths--)
            {
                int depth = body[at], visuals = BinaryPrimitives.ReadUInt16LittleEndian(body[(at + 2)..]);
                at += DepthBytes;
                // Visuals of other classes are still stepped over, as the next depth follows the
                // last visual.
                for (; visuals > 0; visuals--, at += VisualBytes)
                    if (body[at + 4] is TrueColor or DirectColor) deepest = Math.Max(deepest, depth);
            }
            screens[s] = new XScreen(screen[RootDepthAt], deepest);
        }
        // The loop reads only the start of a visual, so a body cut off inside the last one shows
        // up only here.
        if (at > body.Length) throw new ArgumentOutOfRangeException(nameof(body));
        return screens;
    }

    private static string Reason(ReadOnlySpan<byte> text) =>
        DisplayText.Printable(Encoding.ASCII.GetString(text).TrimEnd('\0').Trim());
}
