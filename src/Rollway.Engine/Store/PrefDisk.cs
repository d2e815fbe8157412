using System.Buffers;

namespace Rollway.Engine.Store;

/// <summary>The save side of a persisted store. After one failure it warns once and stops trying for the session.</summary>
internal sealed class PrefDisk
{
    private readonly TextWriter _warnings;
    private readonly ArrayBufferWriter<byte> _buffer = new();
    private bool _canSave;

    public PrefDisk(PrefFiles files, TextWriter warnings, bool canSave)
    {
        Files = files;
        _warnings = warnings;
        _canSave = canSave;
    }

    public PrefFiles Files { get; }

    /// <summary>How many times the save file was actually replaced.</summary>
    public int WriteCount { get; private set; }

    public void Save(PrefTables tables)
    {
        if (!_canSave) return;
        _buffer.ResetWrittenCount();
        PrefJsonWriter.Write(tables, _buffer);
        try
        {
            AtomicFileWriter.Write(Files, _buffer.WrittenSpan);
            WriteCount++;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _canSave = false;
            WarningLine.Write(_warnings,
                $"cannot save to {Files.Target} ({WarningLine.Reason(e)}); {WarningLine.MemoryOnly}");
        }
    }
}
