/*
 * Sends the command line to the help text, the fairness measure, the held-key check or the route
 * search. A winning plan is turned into script lines and replayed from those lines on a new
 * StageRun, and it is written only if that replay wins. Messages go to stderr, which leaves stdout
 * to the results. A search ends with 0 on success, 1 when it has no route that replays to a win,
 * and 2 for the failures caught at the end.
 */
using Rollway.Engine.Content;
using Rollway.Host;
using RouteFinder;

// Searches for an input script that wins a stage from its start and writes it as the stage's route.
try
{
    if (args.Length == 0 || args.Contains("--help"))
    {
        Console.WriteLine(args.Contains("--fairness") ? FairnessOptions.Usage : FinderOptions.Usage);
        return 0;
    }
    if (args.Contains("--fairness"))
        return FairnessCommand.Run(FairnessOptions.Parse(args), ContentPaths.Locate(), Console.Out, Console.Error);
    var options = FinderOptions.Parse(args);
    var paths = ContentPaths.Locate();
    var first = GameSetup.LoadContent(paths);
    if (!File.Exists(Path.Combine(paths.Scenes, options.Stage + ".json")))
        throw new ArgumentException($"{options.Stage}: no such stage in {paths.Show(paths.Scenes)}");
    if (options.HeldKeys) return HeldKeyCheck.Run(new StageRun(first, options.Stage), options.Stage, Console.Out);
    var started = DateTime.UtcNow;
    // The search gets a factory, so each StageRun it asks for loads content of its own instead of
    // sharing the copy in first.
    var search = new BeamSearch(() => new StageRun(GameSetup.LoadContent(paths), options.Stage), options, Console.Error);
    var found = search.Run();
    if (found is null) { Console.Error.WriteLine($"{options.Stage}: no winning route found"); return 1; }

    var lines = found.Plan.ToLines();
    var check = new StageRun(first, options.Stage);
    // Playing 60 frames, one second, past the plan's last step lets a win that comes just after it
    // still count.
    var outcome = check.Play(lines, found.Plan.Frames + 60);
    Console.Error.WriteLine($"{options.Stage}: {outcome.Describe()} ({(DateTime.UtcNow - started).TotalSeconds:F0} s of search)");
    if (!outcome.Won) { Console.Error.WriteLine($"{options.Stage}: the route does not replay to a win"); return 1; }
    Console.Error.WriteLine($"timing slack: {Slack.Describe(check, lines, found.Plan.Frames + 60)}");
    if (options.DryRun) { foreach (var l in lines) Console.WriteLine(l); return 0; }

    string file = options.Out ?? Path.Combine(paths.Root, "routes", options.Stage + ".txt");
    var header = $"# Found by tools/RouteFinder: wins at frame {outcome.Frame} ({outcome.Frame / 60f:F1} s) with {outcome.Stars} stars.";
    // RoutePresses and RouteWatch drop everything from a # on, so the header does not count as an
    // event. An existing file is overwritten.
    File.WriteAllLines(file, lines.Prepend(header));
    Console.Error.WriteLine($"wrote {file}");
    return 0;
}
catch (Exception e) when (e is ArgumentException or ContentException or UsageException or OutputFaultException or IOException)
{
    Console.Error.WriteLine($"RouteFinder: {e.Message}");
    return 2;
}
