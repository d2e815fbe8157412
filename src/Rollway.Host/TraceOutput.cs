using System.Text.Json;

namespace Rollway.Host;

/// <summary>One JSON object a line, for --trace. A failed write is kept, not thrown, and ends the writing.</summary>
public sealed class TraceOutput(Stream stream, string path) : IDisposable
{
    private readonly Utf8JsonWriter _writer = new(stream);
    private bool _closed;

    /// <summary>The one line that says why the trace could not be written (null: it could).</summary>
    public string? Fault { get; private set; }

    public void Write(ReportWriter report, long frame)
    {
        if (Fault is not null) return;
        try
        {
            report.WriteTraceLine(_writer, frame);
            stream.WriteByte((byte)'\n');
        }
        catch (Exception e) when (OutputFaultException.IsWriteFault(e)) { Fail(e); }
    }

    /// <summary>Writes out what is buffered and closes the file; a fault on the way is kept in <see cref="Fault"/>.</summary>
    public void Dispose()
    {
        if (_closed) return;
        _closed = true;
        try
        {
            _writer.Dispose();
            stream.Dispose();
        }
        catch (Exception e) when (OutputFaultException.IsWriteFault(e)) { Fail(e); }
    }

    private void Fail(Exception e)
    {
        Fault ??= OutputFile.Failed("--trace", path, e).Message;
        // The rest of what is buffered would fail the same way at the close.
        try { stream.Dispose(); } catch (Exception again) when (OutputFaultException.IsWriteFault(again)) { }
    }
}
