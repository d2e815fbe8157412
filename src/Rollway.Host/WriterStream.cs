/*
 * Decodes each block of bytes written to it as UTF-8 and passes the text straight to the wrapped
 * writer, keeping no position of its own, which is why reading, seeking and asking for a length
 * throw.
 */
using System.Text;

namespace Rollway.Host;

/// <summary>A write-only stream into a text writer, so "-" can mean standard output in tests too.</summary>
internal sealed class WriterStream(TextWriter writer) : Stream
{
    public override bool CanRead => false;
    public override bool CanSeek => false;
    public override bool CanWrite => true;
    public override long Length => throw new NotSupportedException();
    public override long Position { get => throw new NotSupportedException(); set => throw new NotSupportedException(); }
    public override void Flush() => writer.Flush();
    public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();
    public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
    public override void SetLength(long value) => throw new NotSupportedException();
    public override void Write(byte[] buffer, int offset, int count) => writer.Write(Encoding.UTF8.GetString(buffer, offset, count));
    /// <summary>
    /// Flushes the writer but leaves it open, since its owner may go on writing to it after this
    /// stream is closed.
    /// </summary>
    protected override void Dispose(bool disposing) { if (disposing) writer.Flush(); }
}
