/*
 * Runs the simulation benchmark once for each requested hazard count and reports how the cost of a
 * hazard changes as there are more of them. Run has SceneContent copy the game's content into a
 * temporary folder, add a generated scene for each count and load it all once, then passes each
 * count to Measure in the order given. The collected points feed the console lines, the CSV, the
 * plot and, on request, the recorded results. Growth exponents compare a point with the one before
 * it, so the order of the counts shapes the output.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Rollway.Bench.Results;
using Rollway.Bench.Simulation;
using Rollway.Engine.Content;
using Rollway.Engine.Store;
using Rollway.Host;

namespace Rollway.Bench.Scaling;

/// <summary>
/// --bench-scaling: the simulation benchmark on scenes of more and more moving hazards, so the cost
/// of one hazard, and how it grows with their number, can be read off a table and a plot.
/// </summary>
public static class ScalingBench
{
    public const string FileName = "hazard-scaling";

    public static int Run(BenchOptions options, TextWriter stdout, TextWriter stderr)
    {
        // A folder named with --out is used as it stands; only without one is the repository root
        // looked up and "docs" added, and a missing root stops the run before anything is copied
        // or measured.
        string outDir = options.OutDir ?? Path.Combine(ResultsFile.RepositoryRoot()
            ?? throw new UsageException("--bench-scaling: run from inside the repository or name a folder with --out"), "docs");
        var paths = ContentPaths.Locate();
        var work = Directory.CreateTempSubdirectory("rollway-scaling");
        try
        {
            var content = SceneContent(paths, work.FullName, options.Counts);
            var points = new List<ScalingPoint>();
            foreach (int count in options.Counts)
            {
                var point = Measure(content, count, stderr);
                points.Add(point);
                // The new point is already in the list, so the one before it is points[^2]; the
                // first count has none and gets no exponent.
                stdout.WriteLine(Line(point, points.Count > 1 ? points[^2] : null));
            }
            Directory.CreateDirectory(outDir);
            string csv = Path.Combine(outDir, FileName + ".csv"), svg = Path.Combine(outDir, FileName + ".svg");
            File.WriteAllLines(csv, Csv(points));
            File.WriteAllText(svg, ScalingPlot.Svg(points));
            stdout.WriteLine($"wrote {csv} and {svg}");
            if (options.Record) ResultsFile.For(options.Machine).Append(points.Select(Row).ToList(), stdout);
            return GameProgram.Done;
        }
        catch (IOException e) { throw new OutputFaultException($"--bench-scaling: cannot write into {outDir}: {e.Message}"); }
        finally { work.Delete(recursive: true); }
    }

    /// <summary>A copy of the content with one scene for each count beside the template.</summary>
    private static ContentLibrary SceneContent(ContentPaths paths, string folder, IEnumerable<int> counts)
    {
        string root = Path.Combine(folder, "content");
        Copy(paths.Root, root);
        var copy = new ContentPaths(root);
        var template = JsonNode.Parse(File.ReadAllText(Path.Combine(copy.Scenes, HazardScene.Template + ".json")))!.AsObject();
        // A count given twice needs only one scene file, though Run still measures it each time it
        // is listed.
        foreach (int count in counts.Distinct())
            File.WriteAllText(Path.Combine(copy.Scenes, SceneName(count) + ".json"), HazardScene.Build(template, count).ToJsonString(new JsonSerializerOptions { WriteIndented = true }));
        return GameSetup.LoadContent(copy);
    }

    /// <summary>
    /// The generated file, the --scene argument and the results row all take their name from here,
    /// so they must change together: 400 gives bench-hazards-400.
    /// </summary>
    private static string SceneName(int count) => $"{HazardScene.Template}-{count}";

    private static void Copy(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var file in Directory.EnumerateFiles(from)) File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
        foreach (var dir in Directory.EnumerateDirectories(from)) Copy(dir, Path.Combine(to, Path.GetFileName(dir)));
    }

    /// <summary>
    /// Each count gets its own runtime and an empty PrefStore, and no input is played. The frame
    /// rate comes from the arguments parsed here, not from the bench's own options. Passing null to
    /// Run lets the benchmark size its windows from the warm-up's rate.
    /// </summary>
    private static ScalingPoint Measure(ContentLibrary content, int count, TextWriter stderr)
    {
        var o = CommandLine.Parse(["--headless", "--scene", SceneName(count)]);
        var runtime = SimulationBench.Start(content, new PrefStore(), o, stderr);
        var r = new Benchmark(runtime, InputScript.Empty, o.Fps).Run(null);
        return new ScalingPoint(count, r.FramesPerSecond, r.MedianFrameMicros, r.P99FrameMicros, r.BytesPerFrame, ResultsFile.Load());
    }

    private static string Line(ScalingPoint p, ScalingPoint? before)
    {
        var c = CultureInfo.InvariantCulture;
        // Twice the hazards at twice the frame time gives 1.00; at four times the frame time,
        // 2.00.
        string growth = before is null ? "" : string.Create(c, $"; grew with exponent {ScalingPoint.Exponent(before, p):F2}");
        return string.Create(c, $"{p.Hazards,5} hazards: {p.FramesPerSecond,8:F0} frames/s, {p.FrameMicros,8:F2} us a frame, {p.MicrosPerHazard:F4} us per hazard a frame, p99 {p.P99Micros:F1} us, {p.BytesPerFrame:F1} B/frame, load {p.Load}") + growth;
    }

    private static IEnumerable<string> Csv(List<ScalingPoint> points)
    {
        // The names must stay in the order of the values in the row below.
        yield return "hazards,frames_per_s,frame_us,us_per_hazard,p99_us,bytes_per_frame,exponent,load";
        for (int i = 0; i < points.Count; i++)
        {
            var p = points[i];
            // The first row leaves its exponent empty but keeps the comma, so every row has eight
            // columns; the invariant culture keeps decimal commas from splitting a number in two.
            string exponent = i == 0 ? "" : ScalingPoint.Exponent(points[i - 1], p).ToString("F2", CultureInfo.InvariantCulture);
            yield return string.Create(CultureInfo.InvariantCulture, $"{p.Hazards},{p.FramesPerSecond:F0},{p.FrameMicros:F2},{p.MicrosPerHazard:F4},{p.P99Micros:F1},{p.BytesPerFrame:F1},{exponent},{p.Load}");
        }
    }

    private static ResultRow Row(ScalingPoint p) => new("bench-scaling", SceneName(p.Hazards), "")
    {
        FramesPerSecond = p.FramesPerSecond,
        BytesPerFrame = p.BytesPerFrame,
        P50Micros = p.FrameMicros,
        P99Micros = p.P99Micros,
        Load = p.Load,
        Notes = string.Create(CultureInfo.InvariantCulture, $"{p.MicrosPerHazard:F4} us per hazard a frame"),
    };
}
