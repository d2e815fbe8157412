/*
 * Takes the fairness measure from parsed options to a printed table. Run settles which stages and
 * which README apply, checks them, reads the routes, has FairnessMeasure play them and passes the
 * rows through FairnessTable. Missing stages, routes or README files are refused before the first
 * play starts. The README is written last, so a failed measure leaves it as it was.
 */
using Rollway.Engine.Content;
using Rollway.Game.State;
using Rollway.Host;

namespace RouteFinder;

/// <summary>Measures the routes named on the command line (or all of them), prints the table and keeps the README's copy up to date.</summary>
public static class FairnessCommand
{
    public static int Run(FairnessOptions options, ContentPaths paths, TextWriter output, TextWriter log)
    {
        bool all = options.Stages.Count == 0;
        var names = all
            ? Enumerable.Range(1, SceneTable.StageCount).Select(SceneTable.StageName).Where(n => File.Exists(RouteFile(paths, n))).ToList()
            : options.Stages;
        // A README named by option wins. The default, beside the content folder, applies only when
        // no stage was named, so a partial table does not replace the full one.
        string? readme = options.Readme ?? (all && !options.NoReadme ? Path.Combine(Path.GetDirectoryName(paths.Root)!, "README.md") : null);
        if (readme is not null && !File.Exists(readme)) throw new ArgumentException($"{readme}: no such file to write the table into");
        // Broken markers are refused before minutes of measuring, not after.
        if (readme is not null) ReadmeTable.Replace(File.ReadAllText(readme), [], readme);
        var stages = names.Select(n => (n, Route(paths, n, options.Route ?? RouteFile(paths, n)))).ToList();
        var started = DateTime.UtcNow;
        var rows = new FairnessMeasure(() => GameSetup.LoadContent(paths), options.Settings).Run(stages);
        log.WriteLine($"measured {rows.Count} stages in {(DateTime.UtcNow - started).TotalSeconds:F0} s");
        var table = FairnessTable.Lines(rows, options.Settings);
        foreach (var line in table) output.WriteLine(line);

        if (readme is null) return 0;
        // The file is read again here, so edits made to it while the measure ran are kept.
        ReplacedFile.Write("--readme", readme, ReadmeTable.Replace(File.ReadAllText(readme), table, readme));
        log.WriteLine($"wrote the table into {readme}");
        return 0;
    }

    private static string RouteFile(ContentPaths paths, string stage) => Path.Combine(paths.Root, "routes", stage + ".txt");

    private static IReadOnlyList<string> Route(ContentPaths paths, string stage, string file)
    {
        if (!File.Exists(Path.Combine(paths.Scenes, stage + ".json")))
            throw new ArgumentException($"{stage}: no such stage in {paths.Show(paths.Scenes)}");
        if (!File.Exists(file)) throw new ArgumentException($"{stage}: no route {file}");
        var lines = File.ReadAllLines(file);
        // The parsed script is dropped; the call is here so that a line the parser rejects stops
        // the command before measuring.
        InputScript.Parse(lines, file);
        return lines;
    }
}
