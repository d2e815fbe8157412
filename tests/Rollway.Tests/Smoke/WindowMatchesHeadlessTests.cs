namespace Rollway.Tests.Smoke;

/// <summary>
/// The window runs the same fixed 1/60 s frames as a headless run: fed one input script, both
/// write the same trace, byte for byte, and the same report. Only the debug log may differ: the
/// window has an ad network that announces its loaded video there, a headless run has none.
/// A slower game speed runs fewer of the same frames a second, so its trace is the same too.
/// A window run takes the real time of its frames: the cases are two classes, run side by side.
/// </summary>
public abstract class WindowMatchesHeadlessTests
{
    public static TheoryData<string, string, int, int> Win => new() { { "stage1", "stage1.txt", 2360, 100 } }; // through the win and into the win menu

    public static TheoryData<string, string, int, int> Deaths => new()
    {
        { "stage1", "stage1-die-early.txt", 420, 100 }, // a death and the death menu
        { "stage1", "stage1-die-early.txt", 420, 50 },
    };

    protected async Task A_window_run_and_a_headless_run_of_one_input_script_trace_the_same_frames(string scene, string route, int frames, int speed)
    {
        if (WindowRun.TryCreate() is not { } window)
        {
            Console.WriteLine("window trace test: no display and no Xvfb; not run (install xvfb to run it)");
            return;
        }
        var dir = Directory.CreateTempSubdirectory("rollway-trace");
        try
        {
            string input = Path.Combine(Game.StageHarness.ContentRoot, "routes", route);
            string[] Args(string name, params string[] mode) =>
            [
                .. mode, "--scene", scene, "--frames", frames.ToString(), "--input", input,
                "--data-dir", Path.Combine(dir.FullName, name), "--trace", Path.Combine(dir.FullName, name + ".jsonl"),
                "--report", Path.Combine(dir.FullName, name + ".json"),
            ];
            var (code, errors) = await window.RunAsync(Args("window", "--game-speed", speed.ToString()));
            Assert.True(code == 0, $"window run: exit code {code}: {errors}");
            var (hcode, herrors) = await window.RunAsync(Args("headless", "--headless"));
            Assert.True(hcode == 0, $"headless run: exit code {hcode}: {herrors}");

            var windowTrace = File.ReadAllLines(Path.Combine(dir.FullName, "window.jsonl"));
            var headlessTrace = File.ReadAllLines(Path.Combine(dir.FullName, "headless.jsonl"));
            Assert.Equal(frames, headlessTrace.Length);
            int first = Enumerable.Range(0, Math.Min(windowTrace.Length, headlessTrace.Length)).FirstOrDefault(i => windowTrace[i] != headlessTrace[i], -1);
            Assert.True(first < 0, first < 0 ? "" : $"frame {first} differs:\n window   {windowTrace[first]}\n headless {headlessTrace[first]}");
            Assert.Equal(headlessTrace.Length, windowTrace.Length);
            Assert.Equal(WithoutLog(Path.Combine(dir.FullName, "headless.json")), WithoutLog(Path.Combine(dir.FullName, "window.json")));
        }
        finally { dir.Delete(recursive: true); }
    }

    private static string WithoutLog(string reportFile)
    {
        var report = System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllText(reportFile))!.AsObject();
        report.Remove("log");
        return report.ToJsonString();
    }
}

public sealed class WindowMatchesHeadlessWinTests : WindowMatchesHeadlessTests
{
    [Theory]
    [MemberData(nameof(Win))]
    public Task A_won_run_traces_the_same_frames(string scene, string route, int frames, int speed) =>
        A_window_run_and_a_headless_run_of_one_input_script_trace_the_same_frames(scene, route, frames, speed);
}

public sealed class WindowMatchesHeadlessDeathTests : WindowMatchesHeadlessTests
{
    [Theory]
    [MemberData(nameof(Deaths))]
    public Task A_lost_run_traces_the_same_frames(string scene, string route, int frames, int speed) =>
        A_window_run_and_a_headless_run_of_one_input_script_trace_the_same_frames(scene, route, frames, speed);
}
