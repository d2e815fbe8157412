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
    private readonly SaveDetours _detours;
    private bool _failing;

    public PrefDisk(PrefFiles files, TextWriter warnings, PrefLock held)
    {
        Files = files;
        _warnings = warnings;
        _lock = held;
        _detours = new SaveDetours(files, warnings);
    }

    public PrefFiles Files { get; }

    /// <summary>How many times the save file was actually replaced.</summary>
    public int WriteCount { get; private set; }

    /// <summary>How many times a save read the file to merge into it.</summary>
    public int MergeCount { get; private set; }

    /// <summary>
    /// Merges this copy's changes into the file as it is now, waiting up to <paramref name="lockWaitMs"/> for
    /// another copy's save; afterwards <paramref name="live"/> holds the merged counters. False when saving failed
    /// and should be tried again later.
    /// </summary>
    public bool Save(PrefTables live, PrefMergeRules rules, int lockWaitMs)
    {
        try
        {
            Directory.CreateDirectory(Files.Directory);
            using (_detours.SaveLock() is { } path ? SaveLock.Take(path, lockWaitMs) : null) Merge(live, rules);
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
    /// What another copy wrote since this one last read or wrote the file stays; the keys this copy
    /// changed go on top of it by their rule, so two copies on one save keep both their progress.
    /// </summary>
    private void Merge(PrefTables live, PrefMergeRules rules)
    {
        MergeCount++;
        var onDisk = TryRead(Files.Target);
        var merged = new PrefTables();
        // A file gone or unreadable since start-up holds nothing to keep: this copy's state is written whole.
        if (onDisk is null || PrefJsonReader.Read(onDisk, merged) is not null) merged = live;
        else live.MergeInto(merged, rules);
        _buffer.ResetWrittenCount();
        PrefJsonWriter.Write(merged, _buffer);
        if (onDisk is null || !_buffer.WrittenSpan.SequenceEqual(onDisk))
        {
            AtomicFileWriter.Write(_detours.Temp(), Files.Target, _detours.Backup(), _buffer.WrittenSpan);
            WriteCount++;
        }
        if (!ReferenceEquals(merged, live)) live.TakeMerged(merged, rules);
        live.MarkSaved();
    }

    private static byte[]? TryRead(string path)
    {
        try { return File.Exists(path) ? BoundedFile.ReadBytes(path) : null; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return null; }
    }

    public void Dispose() => _lock.Dispose();
}
