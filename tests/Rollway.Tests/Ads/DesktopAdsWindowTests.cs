using System.Diagnostics;
using System.Net.NetworkInformation;
using System.Text.Json;

namespace Rollway.Tests.Ads;

/// <summary>
/// The desktop program with its own ad service, in a real window (under Xvfb when there is no
/// display): the watch button of the continue offer plays the video and its reward reloads the stage.
/// </summary>
public sealed class DesktopAdsWindowTests
{
    [Fact]
    public async Task The_watched_video_pays_out_after_five_seconds_and_reloads_the_stage()
    {
        if (Launcher() is not { } launcher)
        {
            Console.WriteLine("desktop ad test: no display and no xvfb-run; not run");
            return;
        }
        if (!NetworkUp())
        {
            Console.WriteLine("desktop ad test: no network interface is up, so the watch button is off; not run");
            return;
        }
        var dir = Directory.CreateTempSubdirectory("rollway-ads");
        try
        {
            var script = Path.Combine(dir.FullName, "input.txt");
            File.WriteAllText(script, "200 click videoBtn\n");
            var report = Path.Combine(dir.FullName, "report.json");
            var psi = new ProcessStartInfo(launcher.File) { RedirectStandardError = true, RedirectStandardOutput = true };
            foreach (var a in launcher.Args) psi.ArgumentList.Add(a);
            foreach (var a in new[] { "dotnet", LocateProgram(), "--build-index", "6", "--set", "string:LastSn=stage1", "--input", script,
                         "--frames", "520", "--screenshot", Path.Combine(dir.FullName, "shot.png"), "--report", report, "--data-dir", dir.FullName })
                psi.ArgumentList.Add(a);
            using var p = Process.Start(psi)!;
            var stderr = p.StandardError.ReadToEndAsync();
            using var timeout = new CancellationTokenSource(TimeSpan.FromMinutes(2));
            try { await p.WaitForExitAsync(timeout.Token); }
            catch (OperationCanceledException) { p.Kill(true); Assert.Fail("the window run did not finish in 2 minutes"); }
            Assert.True(p.ExitCode == 0, $"exit code {p.ExitCode}: {await stderr}");

            using var doc = JsonDocument.Parse(File.ReadAllText(report));
            var root = doc.RootElement;
            Assert.Contains("rewardAd-Loded", root.GetProperty("log").EnumerateArray().Select(l => l.GetString()));
            var loads = root.GetProperty("sceneLoads").EnumerateArray()
                .Select(l => (Frame: l.GetProperty("frame").GetInt64(), Scene: l.GetProperty("scene").GetString())).ToList();
            Assert.Equal(["reward", "stage1"], loads.Select(l => l.Scene));
            // Clicked in frame 200 at 60 frames a second: five seconds of video is 300 frames.
            Assert.InRange(loads[1].Frame, 499, 502);
        }
        finally { dir.Delete(recursive: true); }
    }

    private static bool NetworkUp() =>
        NetworkInterface.GetIsNetworkAvailable() && NetworkInterface.GetAllNetworkInterfaces()
            .Any(n => n.OperationalStatus == OperationalStatus.Up && n.NetworkInterfaceType != NetworkInterfaceType.Loopback);

    private static (string File, string[] Args)? Launcher()
    {
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return ("env", []);
        foreach (var d in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':'))
            if (File.Exists(Path.Combine(d, "xvfb-run")))
                return (Path.Combine(d, "xvfb-run"), ["-a", "-s", "-screen 0 1280x720x24"]);
        return null;
    }

    private static string LocateProgram()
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
