/*
 * Plays the server's side of an X11 connection set-up on a Unix socket, with a fault chosen by the
 * test. Start binds a free display number, and the constructor sets off Serve, which accepts
 * clients until Dispose and hands each to Answer. Answer reads the client's request, compares the
 * offered cookie and sends the bytes SetupReply builds, and for NoGlx it also answers the
 * extension query that follows. Numbers are read and written little-endian, so the client must use
 * that byte order too.
 */
using System.Buffers.Binary;
using System.Net.Sockets;
using System.Text;

namespace Rollway.Tests.HostTests;

/// <summary>How a fake X server answers a client's connection set-up.</summary>
public enum FakeXAnswer { Refuses, WantsMore, Garbage, HangsUp, NeverAnswers, EightBitScreen, NoScreens, CutShort, NoGlx }

/// <summary>
/// A stand-in X server on a local socket's abstract name (nothing on disk), at a free display
/// number. Offered the cookie it wants, it gives the answer; any other offer is refused.
/// </summary>
public sealed class FakeXServer : IDisposable
{
    private const string CookieName = "MIT-MAGIC-COOKIE-1";
    private const byte TrueColor = 4, PseudoColor = 3;
    private readonly Socket _listener;
    private readonly FakeXAnswer _answer;
    private readonly byte[]? _cookie;
    private readonly CancellationTokenSource _stop = new();
    /// <summary>
    /// Filled by Serve on a pool thread and walked by Dispose, hence the lock on both sides. It
    /// also keeps a client that gets no answer connected until then.
    /// </summary>
    private readonly List<Socket> _clients = [];

    private FakeXServer(Socket listener, int display, FakeXAnswer answer, byte[]? cookie)
    {
        _listener = listener;
        Display = display;
        _answer = answer;
        _cookie = cookie;
        // Comes last, because Serve and Answer read the fields set above from another thread.
        _ = Task.Run(Serve);
    }

    public int Display { get; }

    /// <param name="cookie">The only offer it accepts; null to accept any.</param>
    public static FakeXServer Start(FakeXAnswer answer, byte[]? cookie = null)
    {
        // Begins at a random number from 3000 to 8999 and moves up by one while the address is
        // taken. Any other socket error leaves the loop as an exception.
        for (int display = Random.Shared.Next(3000, 9000); ; display++)
        {
            var listener = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
            try
            {
                listener.Bind(new UnixDomainSocketEndPoint($"\0/tmp/.X11-unix/X{display}"));
                // Listening starts before Start returns, so a client that connects at once is
                // queued even if Serve hasn't reached its accept.
                listener.Listen();
                return new FakeXServer(listener, display, answer, cookie);
            }
            catch (SocketException e) when (e.SocketErrorCode == SocketError.AddressAlreadyInUse) { listener.Dispose(); }
        }
    }

    private async Task Serve()
    {
        try
        {
            while (true)
            {
                var client = await _listener.AcceptAsync(_stop.Token);
                lock (_clients) _clients.Add(client);
                // Each client has its own task, so one that is slow to send doesn't keep the next
                // from being accepted.
                _ = Task.Run(() => Answer(client));
            }
        }
        catch (Exception e) when (e is OperationCanceledException or SocketException or ObjectDisposedException) { }
    }

    private async Task Answer(Socket client)
    {
        try
        {
            // The header holds the lengths of the protocol name at byte 6 and of its data at byte
            // 8. Both fields arrive padded to four bytes: the 18 letters of the cookie's name take
            // 20.
            var header = await Read(client, 12);
            int nameLength = BinaryPrimitives.ReadUInt16LittleEndian(header.AsSpan(6)), dataLength = BinaryPrimitives.ReadUInt16LittleEndian(header.AsSpan(8));
            var name = await Read(client, Padded(nameLength));
            var data = await Read(client, Padded(dataLength));
            // Compares the true lengths, without padding. With no cookie set the result doesn't
            // matter, as the next line then accepts any offer.
            bool offered = Encoding.ASCII.GetString(name, 0, nameLength) == CookieName && data.AsSpan(0, dataLength).SequenceEqual(_cookie);
            var answer = _cookie is null || offered ? _answer : FakeXAnswer.Refuses;
            // Returning here leaves the socket open, so the client keeps waiting; HangsUp closes
            // it, so the client sees the end of the stream.
            if (answer == FakeXAnswer.NeverAnswers) return;
            if (answer == FakeXAnswer.HangsUp) { client.Dispose(); return; }
            await client.SendAsync(SetupReply(answer));
            if (answer != FakeXAnswer.NoGlx) return;
            // The query is 8 fixed bytes and "GLX" padded to 4, so 12 are taken in before the
            // reply.
            await Read(client, 8 + Padded("GLX".Length));
            var reply = new byte[32];
            reply[0] = 1;
            reply[2] = 1; // the first request's sequence number; byte 8 says the extension is absent
            await client.SendAsync(reply);
        }
        catch (Exception e) when (e is SocketException or ObjectDisposedException or EndOfStreamException or OperationCanceledException) { }
    }

    private static byte[] SetupReply(FakeXAnswer answer) => answer switch
    {
        FakeXAnswer.Refuses => Refusal(0, "Authorization required, but no authorization protocol specified\n"),
        FakeXAnswer.WantsMore => Refusal(2, "XDM authorisation needed"),
        FakeXAnswer.Garbage => "HTTP/1.1 400 Bad Request\r\n\r\n"u8.ToArray(),
        FakeXAnswer.EightBitScreen => Success(screens: 1, rootDepth: 8, [(8, PseudoColor), (8, TrueColor)]),
        FakeXAnswer.NoScreens => Success(screens: 0, rootDepth: 24, []),
        FakeXAnswer.CutShort => Success(screens: 1, rootDepth: 24, [(24, TrueColor)], cut: 24),
        _ => Success(screens: 1, rootDepth: 24, [(24, TrueColor), (32, TrueColor)]),
    };

    private static byte[] Refusal(byte status, string reason)
    {
        var text = Encoding.ASCII.GetBytes(reason);
        // The reason starts at byte 8 and is padded with zeros. The length at byte 6 counts
        // four-byte units: "XDM authorisation needed" is 24 bytes, so 6. Only status 0 also gives
        // the unpadded length, in byte 1.
        var reply = new byte[8 + Padded(text.Length)];
        reply[0] = status;
        reply[1] = status == 0 ? (byte)text.Length : (byte)0;
        BinaryPrimitives.WriteUInt16LittleEndian(reply.AsSpan(2), 11);
        BinaryPrimitives.WriteUInt16LittleEndian(reply.AsSpan(6), (ushort)(Padded(text.Length) / 4));
        text.CopyTo(reply, 8);
        return reply;
    }

    /// <summary>A display description: a vendor, no pixmap formats, the screens alike, each visual at its own depth.</summary>
    /// <param name="cut">Bytes left off the end, the length saying so.</param>
    private static byte[] Success(int screens, byte rootDepth, (byte Depth, byte Class)[] visuals, int cut = 0)
    {
        var body = new List<byte>();
        var fixedPart = new byte[32];
        // The vendor's length, which must match the "Fake" added below. Four bytes need no
        // padding.
        BinaryPrimitives.WriteUInt16LittleEndian(fixedPart.AsSpan(16), 4);
        fixedPart[20] = (byte)screens;
        body.AddRange(fixedPart);
        body.AddRange("Fake"u8.ToArray());
        for (int s = 0; s < screens; s++)
        {
            var screen = new byte[40];
            BinaryPrimitives.WriteUInt16LittleEndian(screen.AsSpan(20), 1280);
            BinaryPrimitives.WriteUInt16LittleEndian(screen.AsSpan(22), 720);
            screen[38] = rootDepth;
            // Counts depth records, and each visual gets one of its own.
            screen[39] = (byte)visuals.Length;
            body.AddRange(screen);
            foreach (var (depth, visualClass) in visuals)
            {
                // Depth record: the 1 says that one 24-byte visual follows.
                body.AddRange(new byte[] { depth, 0, 1, 0, 0, 0, 0, 0 });
                var visual = new byte[24];
                visual[0] = 0x21;
                visual[4] = visualClass;
                body.AddRange(visual);
            }
        }
        // Cut before the length is worked out, so the client gets all the bytes it was promised
        // but a description that ends early. CutShort builds 32 + 4 + 40 + 8 + 24 = 108 bytes and
        // loses 24, exactly its visual, leaving 84 and a length of 21. The cut must be a multiple
        // of four, or the division would round the length down.
        body.RemoveRange(body.Count - cut, cut);
        var reply = new byte[8 + body.Count];
        reply[0] = 1;
        BinaryPrimitives.WriteUInt16LittleEndian(reply.AsSpan(2), 11);
        BinaryPrimitives.WriteUInt16LittleEndian(reply.AsSpan(6), (ushort)(body.Count / 4));
        body.CopyTo(reply, 8);
        return reply;
    }

    /// <summary>
    /// A stream socket may deliver a request in pieces, so this loops until count bytes are in. A
    /// client that closes early raises EndOfStreamException, which Answer takes as the end of that
    /// client. A count of 0 returns an empty array without touching the socket.
    /// </summary>
    private async Task<byte[]> Read(Socket client, int count)
    {
        var buffer = new byte[count];
        for (int done = 0; done < count;)
        {
            int got = await client.ReceiveAsync(buffer.AsMemory(done), _stop.Token);
            if (got == 0) throw new EndOfStreamException();
            done += got;
        }
        return buffer;
    }

    /// <summary>
    /// Rounds up to a multiple of four: 18 gives 20, 20 stays 20 and 0 stays 0.
    /// </summary>
    private static int Padded(int length) => (length + 3) & ~3;

    public void Dispose()
    {
        // Cancelling ends the pending accepts and reads; closing the sockets then releases clients
        // still waiting for an answer.
        _stop.Cancel();
        _listener.Dispose();
        lock (_clients) foreach (var c in _clients) c.Dispose();
    }
}
