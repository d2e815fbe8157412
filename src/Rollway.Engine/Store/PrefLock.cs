namespace Rollway.Engine.Store;

/// <summary>
/// Held for as long as the game runs, so a second copy on the same save can tell. The system
/// lets go of it when the process ends, however it ends. Stores of one process on one folder
/// share it: they are one copy of the game.
/// </summary>
internal sealed class PrefLock : IDisposable
{
    private static readonly Dictionary<string, (FileStream Stream, int Users)> HeldHere = new(StringComparer.Ordinal);

    private string? _path;

    private PrefLock(string? path) { _path = path; Held = path is not null; }

    /// <summary>True when this copy holds the lock; false when another copy does or no lock can be made.</summary>
    public bool Held { get; private init; }

    /// <summary>True when another copy of the game holds it.</summary>
    public bool Busy { get; private init; }

    public static PrefLock Take(PrefFiles files)
    {
        lock (HeldHere)
        {
            if (HeldHere.TryGetValue(files.Lock, out var held))
            {
                HeldHere[files.Lock] = (held.Stream, held.Users + 1);
                return new PrefLock(files.Lock);
            }
            try
            {
                HeldHere[files.Lock] = (new FileStream(files.Lock, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None), 1);
                return new PrefLock(files.Lock);
            }
            catch (IOException) { return new PrefLock(null) { Busy = true }; }
            // A folder we may not write: saving will say so itself.
            catch (UnauthorizedAccessException) { return new PrefLock(null); }
        }
    }

    public void Dispose()
    {
        if (_path is not { } path) return;
        _path = null;
        lock (HeldHere)
        {
            if (!HeldHere.TryGetValue(path, out var held)) return;
            if (held.Users > 1) { HeldHere[path] = (held.Stream, held.Users - 1); return; }
            HeldHere.Remove(path);
            held.Stream.Dispose();
        }
    }
}
