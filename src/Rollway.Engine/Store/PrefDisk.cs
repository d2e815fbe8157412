using System.Buffers;
using Rollway.Engine.FileSystem;

namespace Rollway.Engine.Store;

/// <summary>
/// The save side of a persisted store. Writes only when the file would change; merges into
/// whatever another copy of the game wrote meanwhile; a failed save warns once and is tried again.
/// </summary>
internal sealed class PrefDisk : IDisposable
{
    private readonly TextWriter _warnings;
    private readonly ArrayBufferWriter<byte> _buffer = new();
    private readonly PrefLock _lock;
    private byte[] _written = [];
    private PrefTables _saved;
    private bool _failing;

    public PrefDisk(PrefFiles files, TextWriter warnings, PrefTables loaded, PrefLock held)
    {
        Files = files;
        _warnings = warnings;
        _lock = held;
        _saved = loaded.Copy();
        _written = TryRead(files.Target) ?? [];
    }

    public PrefFiles Files { get; }

    /// <summary>How many times the save file was actually replaced.</summary>
    public int WriteCount { get; private set; }

    /// <summary>False when saving failed and should be tried again later.</summary>
    public bool Save(PrefTables live)
    {
        try
        {
            var merged = MergeWithDisk(live);
            _buffer.ResetWrittenCount();
            PrefJsonWriter.Write(merged, _buffer);
            if (!_buffer.WrittenSpan.SequenceEqual(_written))
            {
                AtomicFileWriter.Write(Files, _buffer.WrittenSpan);
                _written = _buffer.WrittenSpan.ToArray();
                WriteCount++;
            }
            _saved = live.Copy();
            if (_failing) WarningLine.Write(_warnings, $"saving to {Files.Target} works again");
            _failing = false;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!_failing)
                WarningLine.Write(_warnings, $"cannot save to {Files.Target} ({WarningLine.Reason(e)}); trying again every few seconds");
            _failing = true;
            return false;
        }
    }

    /// <summary>
    /// What another copy wrote since our last save stays, except for the keys this copy changed:
    /// two copies on one save keep both their progress.
    /// </summary>
    private PrefTables MergeWithDisk(PrefTables live)
    {
        var onDisk = TryRead(Files.Target);
        if (onDisk is null) return live;
        var theirs = new PrefTables();
        if (PrefJsonReader.Read(onDisk, theirs) is not null) return live;
        theirs.TakeChanges(live, _saved);
        return theirs;
    }

    private static byte[]? TryRead(string path)
    {
        try { return File.Exists(path) ? BoundedFile.ReadBytes(path) : null; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return null; }
    }

    public void Dispose() => _lock.Dispose();
}
