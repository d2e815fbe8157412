using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Rollway.Tests.Smoke;

/// <summary>
/// An Xvfb of one window run's own. The server itself takes a display number no other server
/// holds and says which once it accepts connections, so runs beside other X servers, or beside
/// each other, never share a display or race for one.
/// </summary>
internal sealed class XServer : IDisposable
{
    private static readonly TimeSpan ReadyLimit = TimeSpan.FromMinutes(1);
    private static readonly TimeSpan StopLimit = TimeSpan.FromSeconds(30);
    private const int SigTerm = 15;

    private readonly Process _process;

    private XServer(Process process, string display)
    {
        _process = process;
        Display = display;
    }

    /// <summary>What DISPLAY names it by.</summary>
    public string Display { get; }

    /// <summary>Xvfb on the path, or null when there is none.</summary>
    public static string? Find() =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':', StringSplitOptions.RemoveEmptyEntries)
        .Select(d => Path.Combine(d, "Xvfb")).FirstOrDefault(File.Exists);

    public static async Task<XServer> StartAsync(string xvfb, string screen)
    {
        var psi = new ProcessStartInfo(xvfb) { RedirectStandardOutput = true, RedirectStandardError = true };
        // No TCP: a port taken by another server must not stop this one.
        foreach (var a in new[] { "-displayfd", "1", "-screen", "0", screen, "-nolisten", "tcp" }) psi.ArgumentList.Add(a);
        var process = Process.Start(psi)!;
        var errors = process.StandardError.ReadToEndAsync();
        string? number = null;
        using (var limit = new CancellationTokenSource(ReadyLimit))
        {
            try { number = await process.StandardOutput.ReadLineAsync(limit.Token); }
            catch (OperationCanceledException) { }
        }
        if (int.TryParse(number, out int display)) return new XServer(process, $":{display}");
        Stop(process);
        string said = (await errors).Trim();
        process.Dispose();
        Assert.Fail($"Xvfb gave no display within {ReadyLimit.TotalSeconds:F0} s: {said}");
        return null!;
    }

    public void Dispose()
    {
        Stop(_process);
        _process.Dispose();
    }

    /// <summary>Asks first, so the server removes its socket and lock file; kills it if it will not go.</summary>
    private static void Stop(Process process)
    {
        if (process.HasExited) return;
        kill(process.Id, SigTerm);
        if (process.WaitForExit(StopLimit)) return;
        try { process.Kill(); }
        catch (InvalidOperationException) { } // gone meanwhile
        process.WaitForExit();
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int kill(int pid, int signal);
}
