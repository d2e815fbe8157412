using System.Net.NetworkInformation;
using System.Text.Json;
using Rollway.Tests.Smoke;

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
        if (WindowRun.TryCreate() is not { } window)
        {
            Console.WriteLine("desktop ad test: no display and no Xvfb; not run");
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
            var (code, errors) = await window.RunAsync("--build-index", "6", "--set", "string:LastSn=stage1", "--input", script,
                "--frames", "520", "--screenshot", Path.Combine(dir.FullName, "shot.png"), "--report", report, "--data-dir", dir.FullName);
            Assert.True(code == 0, $"exit code {code}: {errors}");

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
}
