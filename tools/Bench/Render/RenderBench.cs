/*
 * Runs the game in a window with a DrawTimer installed as the window's observer, then prints and
 * optionally records the timings. The timer collects the game's frames as they are presented and,
 * when the run ends, replays the logged draws in a bare loop. Both lists are therefore read only
 * after GameProgram.Run has returned.
 */
using System.Globalization;
using Rollway.Bench.Results;
using Rollway.Desktop.Host;
using Rollway.Host;

namespace Rollway.Bench.Render;

/// <summary>--bench-render: the game's own window run, as fast as it draws, with every frame timed.</summary>
public static class RenderBench
{
    public static int Run(BenchOptions options, TextWriter stdout, TextWriter stderr)
    {
        var dir = Directory.CreateTempSubdirectory("rollway-bench-render");
        var timer = new DrawTimer();
        // The observer is static, so it must be set before the run starts and cleared in the
        // finally, or a later window run would still report to this timer.
        WindowHost.Observer = timer;
        try
        {
            // A screenshot run is the game's unpaced, scripted window run; its picture is thrown away.
            int code = GameProgram.Run([.. options.GameArgs, "--screenshot", Path.Combine(dir.FullName, "last.png")], WindowSession.Open, stdout, stderr);
            // A failed run returns its own code and prints no figures; the finally still clears
            // the observer and deletes the folder.
            if (code != GameProgram.Done) return code;
        }
        finally
        {
            WindowHost.Observer = null;
            dir.Delete(recursive: true);
        }
        string scene = timer.Scene ?? "";
        var (p50, p99, max) = Percentiles.Of(timer.DrawMillis);
        var (b50, b99, bmax) = Percentiles.Of(timer.BareMillis);
        // Medians of 2.0 ms and 1.6 ms give 1.25. With no bare frames b50 is 0, and the ratio is
        // set to 0 instead of dividing.
        double ratio = b50 > 0 ? p50 / b50 : 0;
        var c = CultureInfo.InvariantCulture;
        stdout.WriteLine(string.Create(c, $"{scene}: {timer.DrawMillis.Count} frames drawn; draw ms p50 {p50:F3} p99 {p99:F3} max {max:F3}"));
        stdout.WriteLine(string.Create(c, $"{scene}: the same draws in a bare raylib loop; draw ms p50 {b50:F3} p99 {b99:F3} max {bmax:F3}; game / bare at p50 {ratio:F2}"));
        // The timings are in milliseconds and the row's fields in microseconds, hence the factor
        // of 1000.
        if (options.Record)
            ResultsFile.For(options.Machine).Append(new ResultRow("bench-render", scene, "")
            {
                P50Micros = p50 * 1000,
                P99Micros = p99 * 1000,
                Notes = string.Create(c, $"draw and present; bare loop p50 {b50 * 1000:F0} us; game / bare {ratio:F2}"),
            }, stdout);
        return GameProgram.Done;
    }
}
