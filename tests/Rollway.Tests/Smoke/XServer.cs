using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Rollway.Tests.Smoke;

/// <summary>
/// An Xvfb of one window run's own, on a display number reserved for it, so runs beside other
/// X servers, or beside each other, never share a display or race for one.
/// </summary>
internal sealed class XServer : IDisposable
{
    private const int Attempts = 3;
    private const int SigTerm = 15;
    private static readonly TimeSpan ReadyLimit = TimeSpan.FromMinutes(1);
    private static readonly TimeSpan StopLimit = TimeSpan.FromSeconds(30);

    private readonly Process _process;
    private readonly UnusedDisplay _number;

    private XServer(Process process, UnusedDisplay number)
    {
        _process = process;
        _number = number;
    }

    /// <summary>What DISPLAY names it by.</summary>
    public string Display => $":{_number.Number}";

    /// <summary>Xvfb on the path, or null when there is none.</summary>
    public static string? Find() =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':', StringSplitOptions.RemoveEmptyEntries)
        .Select(d => Path.Combine(d, "Xvfb")).FirstOrDefault(File.Exists);

    /// <summary>Starts a server and returns once it takes connections.</summary>
    public static async Task<XServer> StartAsync(string xvfb, string screen)
    {
        var said = new List<string>();
        for (int attempt = 0; attempt < Attempts; attempt++)
        {
            var number = UnusedDisplay.Reserve();
            var (process, errors) = await LaunchAsync(xvfb, number.Number, screen);
            if (process is not null) return new XServer(process, number);
            number.Dispose();
            said.Add(errors);
        }
        Assert.Fail($"Xvfb did not start {Attempts} times: {string.Join(" / ", said)}");
        return null!;
    }

    private static async Task<(Process? Ready, string Errors)> LaunchAsync(string xvfb, int number, string screen)
    {
        var psi = new ProcessStartInfo(xvfb) { RedirectStandardOutput = true, RedirectStandardError = true };
        // The lock file is ours already. Without -noreset the server resets when its last client
        // hangs up, and drops whoever connects meanwhile: the game's own display check is such a client.
        // No TCP: a port taken by another server must not stop this one.
        foreach (var a in new[] { $":{number}", "-nolock", "-noreset", "-displayfd", "1", "-screen", "0", screen, "-nolisten", "tcp" })
            psi.ArgumentList.Add(a);
        var process = Process.Start(psi)!;
        var errors = process.StandardError.ReadToEndAsync();
        string? ready = null;
        using (var limit = new CancellationTokenSource(ReadyLimit))
        {
            try { ready = await process.StandardOutput.ReadLineAsync(limit.Token); }
            catch (OperationCanceledException) { ready = $"nothing within {ReadyLimit.TotalSeconds:F0} s"; }
        }
        if (ready?.Trim() == number.ToString()) return (process, "");
        Stop(process);
        string said = $":{number}: {(await errors).Trim()}";
        process.Dispose();
        return (null, said);
    }

    public void Dispose()
    {
        Stop(_process);
        _process.Dispose();
        _number.Dispose();
    }

    /// <summary>Asks first, so the server removes its sockets; kills it if it will not go.</summary>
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
