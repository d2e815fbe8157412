using System.Text;

namespace Rollway.Tests.Smoke;

/// <summary>
/// An X display number that no server holds, kept from them while the test runs: its lock file is
/// ours, so xvfb-run -a passes over the number and a server asked for it refuses while this process lives.
/// </summary>
internal sealed class UnusedDisplay : IDisposable
{
    // Far above where servers that pick their own number begin (:0, :99), so none is kept from them.
    private const int First = 600, Last = 1600;

    private readonly string _lockFile;

    private UnusedDisplay(int number, string lockFile)
    {
        Number = number;
        _lockFile = lockFile;
    }

    public int Number { get; }

    public static UnusedDisplay Reserve()
    {
        for (int n = First; n <= Last; n++)
        {
            string lockFile = $"/tmp/.X{n}-lock";
            try
            {
                using var f = new FileStream(lockFile, FileMode.CreateNew, FileAccess.Write);
                f.Write(Encoding.ASCII.GetBytes($"{Environment.ProcessId,10}\n"));
            }
            catch (IOException) { continue; } // held, or left by a server that died
            if (!Listening(n)) return new UnusedDisplay(n, lockFile);
            File.Delete(lockFile);
        }
        throw new InvalidOperationException($"every X display from :{First} to :{Last} is in use");
    }

    /// <summary>A server without a lock file can still listen on the number's socket, on disk or abstract.</summary>
    private static bool Listening(int n)
    {
        string socket = $"/tmp/.X11-unix/X{n}";
        if (File.Exists(socket)) return true;
        return File.Exists("/proc/net/unix") && File.ReadLines("/proc/net/unix").Any(l => l.EndsWith(" @" + socket, StringComparison.Ordinal));
    }

    public void Dispose() => File.Delete(_lockFile);
}
