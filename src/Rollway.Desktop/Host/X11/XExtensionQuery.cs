using System.Buffers.Binary;
using System.Text;

namespace Rollway.Desktop.Host.X11;

/// <summary>Asks the server, right after set-up, whether it has an extension (the first request on the connection).</summary>
public static class XExtensionQuery
{
    private const byte QueryExtension = 98;
    private const byte Error = 0, Reply = 1;
    private const int RequestHeaderBytes = 8, AnswerBytes = 32, PresentAt = 8;

    /// <exception cref="XServerFault">The server hung up, was too slow or does not speak X11.</exception>
    public static bool Has(IXLink link, string extension)
    {
        var name = Encoding.ASCII.GetBytes(extension);
        var request = new byte[RequestHeaderBytes + XSetupRequest.Padded(name.Length)];
        request[0] = QueryExtension;
        BinaryPrimitives.WriteUInt16LittleEndian(request.AsSpan(2), (ushort)(request.Length / 4));
        BinaryPrimitives.WriteUInt16LittleEndian(request.AsSpan(4), (ushort)name.Length);
        name.CopyTo(request, RequestHeaderBytes);
        link.Send(request);
        var answer = new byte[AnswerBytes];
        // Events may come first; the deadline bounds the wait for the reply.
        do link.Receive(answer);
        while (answer[0] > Reply);
        if (answer[0] == Error || BinaryPrimitives.ReadUInt16LittleEndian(answer.AsSpan(2)) != 1) throw XSetupReply.NotX11();
        return answer[PresentAt] != 0;
    }
}
