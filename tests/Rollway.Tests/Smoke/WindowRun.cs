using System.Diagnostics;

namespace Rollway.Tests.Smoke;

/// <summary>
/// Runs the real program in a window: on the display there is, or under xvfb-run. The program is
/// the one built beside this test run, in the same configuration.
/// </summary>
public sealed class WindowRun
{
    private static readonly TimeSpan Limit = TimeSpan.FromMinutes(2);
    private readonly string _launcher;
    private readonly string[] _launcherArgs;

    private WindowRun(string launcher, string[] args)
    {
        _launcher = launcher;
        _launcherArgs = args;
    }

    /// <summary>Null when there is neither a display nor xvfb-run.</summary>
    public static WindowRun? TryCreate()
    {
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return new("env", []);
        foreach (var d in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':'))
            if (File.Exists(Path.Combine(d, "xvfb-run")))
                return new(Path.Combine(d, "xvfb-run"), ["-a", "-s", "-screen 0 1280x720x24"]);
        return null;
    }

    /// <summary>Runs the program with these arguments; fails the test when it hangs.</summary>
    public async Task<(int ExitCode, string Errors)> RunAsync(params string[] args)
    {
        var (code, _, errors) = await RunWithOutputAsync(args);
        return (code, errors);
    }

    /// <summary>As <see cref="RunAsync"/>, keeping standard output too.</summary>
    public async Task<(int ExitCode, string Output, string Errors)> RunWithOutputAsync(params string[] args)
    {
        var psi = new ProcessStartInfo(_launcher) { RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var a in _launcherArgs) psi.ArgumentList.Add(a);
        psi.ArgumentList.Add("dotnet");
        psi.ArgumentList.Add(Program());
        foreach (var a in args) psi.ArgumentList.Add(a);
        using var p = Process.Start(psi)!;
        var stderr = p.StandardError.ReadToEndAsync();
        var stdout = p.StandardOutput.ReadToEndAsync();
        using var limit = new CancellationTokenSource(Limit);
        try { await p.WaitForExitAsync(limit.Token); }
        catch (OperationCanceledException) { p.Kill(true); Assert.Fail("the window run did not finish in 2 minutes"); }
        return (p.ExitCode, await stdout, await stderr);
    }

    internal static string Program()
    {
        var config = AppContext.BaseDirectory.Contains($"{Path.DirectorySeparatorChar}Release{Path.DirectorySeparatorChar}") ? "Release" : "Debug";
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var dll = Path.Combine(dir.FullName, "src", "Rollway.Desktop", "bin", config, "net10.0", "rollway.dll");
            if (File.Exists(dll)) return dll;
        }
        throw new FileNotFoundException("rollway.dll not found; build src/Rollway.Desktop first");
    }
}
