using System.Diagnostics;

namespace Rollway.Tests.Smoke;

/// <summary>
/// Runs the real program in a window: on the display there is, else on an Xvfb of each run's own.
/// The program is the one built beside this test run, in the same configuration; the player's
/// desktop settings are neither read nor touched.
/// </summary>
public sealed class WindowRun
{
    private const string Screen = "1280x720x24";
    // Hang detection only: a busy machine may take long over a start.
    private static readonly TimeSpan Limit = TimeSpan.FromMinutes(5);
    private readonly string? _xvfb;

    private WindowRun(string? xvfb) => _xvfb = xvfb;

    /// <summary>Null when there is neither a display nor Xvfb.</summary>
    public static WindowRun? TryCreate()
    {
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return new(null);
        return XServer.Find() is { } xvfb ? new(xvfb) : null;
    }

    /// <summary>Runs the program with these arguments; fails the test when it hangs.</summary>
    public async Task<(int ExitCode, string Errors)> RunAsync(params string[] args)
    {
        var (code, _, errors) = await RunWithOutputAsync(args);
        return (code, errors);
    }

    /// <summary>As <see cref="RunAsync"/>, keeping standard output too.</summary>
    public Task<(int ExitCode, string Output, string Errors)> RunWithOutputAsync(params string[] args) => RunProgramAsync(Program(), args);

    /// <summary>Runs the bench tool, rollway-bench.dll, with these arguments, keeping both outputs.</summary>
    public Task<(int ExitCode, string Output, string Errors)> BenchAsync(params string[] args) =>
        RunProgramAsync(Built(Path.Combine("tools", "Bench"), "rollway-bench.dll"), args);

    private async Task<(int ExitCode, string Output, string Errors)> RunProgramAsync(string program, string[] args)
    {
        using var server = _xvfb is null ? null : await XServer.StartAsync(_xvfb, Screen);
        var config = Directory.CreateTempSubdirectory("rollway-window-config");
        try
        {
            var psi = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true };
            psi.ArgumentList.Add(program);
            foreach (var a in args) psi.ArgumentList.Add(a);
            if (server is not null) psi.Environment["DISPLAY"] = server.Display;
            psi.Environment["XDG_CONFIG_HOME"] = config.FullName;
            using var p = Process.Start(psi)!;
            var stderr = p.StandardError.ReadToEndAsync();
            var stdout = p.StandardOutput.ReadToEndAsync();
            using var limit = new CancellationTokenSource(Limit);
            try { await p.WaitForExitAsync(limit.Token); }
            catch (OperationCanceledException) { p.Kill(true); Assert.Fail($"the window run did not finish in {Limit.TotalMinutes:F0} minutes"); }
            return (p.ExitCode, await stdout, await stderr);
        }
        finally { config.Delete(recursive: true); }
    }

    /// <summary>The program's own file, rollway.dll.</summary>
    internal static string Program() => Built(Path.Combine("src", "Rollway.Desktop"), "rollway.dll");

    private static string Built(string project, string file)
    {
        var config = AppContext.BaseDirectory.Contains($"{Path.DirectorySeparatorChar}Release{Path.DirectorySeparatorChar}") ? "Release" : "Debug";
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var dll = Path.Combine(dir.FullName, project, "bin", config, "net10.0", file);
            if (File.Exists(dll)) return dll;
        }
        throw new FileNotFoundException($"{file} not found; build {project} first");
    }
}
