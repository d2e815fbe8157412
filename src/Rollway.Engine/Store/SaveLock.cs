namespace Rollway.Engine.Store;

/// <summary>
/// Taken around each save's read, merge and replace, so two copies of the game on one save never
/// both merge into the same old file and drop each other's changes. The system lets go of it
/// when a process ends, however it ends.
/// </summary>
internal static class SaveLock
{
    public static FileStream Take(string path, int waitMs)
    {
        long giveUpAt = Environment.TickCount64 + waitMs;
        while (true)
        {
            try
            {
                return new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            }
            catch (IOException e) when (HeldByAnother(e))
            {
                if (Environment.TickCount64 >= giveUpAt)
                    throw new IOException($"another copy of the game kept {path} busy for {waitMs} ms", e);
                // Another copy's save takes a few milliseconds.
                Thread.Sleep(1);
            }
        }
    }

    // The system's "would block" (EWOULDBLOCK), as .NET reports a lock another open file holds.
    private const int WouldBlock = 11;

    private static bool HeldByAnother(IOException e) => e.GetType() == typeof(IOException) && e.HResult == WouldBlock;
}
