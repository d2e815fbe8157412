using System.Text;

namespace Rollway.Host;

/// <summary>
/// A writer that never throws: a closed or full standard stream must not end a game. The first
/// fault is kept, and nothing more is tried after it, so a command whose job is to print can say so.
/// </summary>
public sealed class GuardedWriter(TextWriter target) : TextWriter
{
    private string? _fault;

    /// <summary>Why a write failed (null: none did).</summary>
    public string? Fault => Volatile.Read(ref _fault);

    /// <summary>True when the stream was closed before the program started: every write would fail.</summary>
    public bool Closed => target is ClosedWriter;

    public override Encoding Encoding => target.Encoding;

    public override void Write(char value) => Try(value, static (t, v) => t.Write(v));

    public override void Write(string? value) => Try(value, static (t, v) => t.Write(v));

    public override void Write(char[] buffer, int index, int count) =>
        Try(new ArraySegment<char>(buffer, index, count), static (t, v) => t.Write(v.Array!, v.Offset, v.Count));

    public override void WriteLine(string? value) => Try(value, static (t, v) => t.WriteLine(v));

    public override void Flush() => Try(0, static (t, _) => t.Flush());

    private void Try<T>(T value, Action<TextWriter, T> write)
    {
        if (Fault is not null) return;
        try { write(target, value); }
        catch (Exception e) when (OutputFaultException.IsWriteFault(e))
        {
            Interlocked.CompareExchange(ref _fault, OutputFaultException.Reason(e), null);
        }
    }
}
