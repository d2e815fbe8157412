/*
 * Turns the command line of the fairness measure into checked options. Parse walks the words once:
 * an option that needs a value pulls it from the next word, and a word without a leading dash
 * names a stage. Numbers go into a copy of FairnessSettings, so whatever is not given keeps that
 * record's default. Rules between two options are tested after the loop, so the order they were
 * typed in does not matter.
 */
using System.Globalization;

namespace RouteFinder;

/// <summary>The command line of the fairness measure.</summary>
public sealed class FairnessOptions
{
    /// <summary>
    /// The defaults quoted here are plain text, while the ones in force come from FairnessSettings;
    /// change both together.
    /// </summary>
    public const string Usage = """
        usage: RouteFinder --fairness [STAGE...] [options]
          measures each stage's route (default: every stage with a route) shaken as a person would
          play it, prints one table, and writes it into README.md when every stage was measured
          --draws N         random draws for each of ±2, ±3 and ±4 frames (default 40)
          --seeds N         game seeds 1..N for the unchanged route (default 50)
          --draw-seed N     seeds the draws; the same seed gives the same table (default 1)
          --threads N       parallel runs (default: the processor count)
          --route FILE      measure this route instead of the stage's own (one stage only)
          --readme FILE     write the table into FILE (between its markers, else at its end)
          --no-readme       print the table only
        """;

    public List<string> Stages { get; } = [];
    public FairnessSettings Settings { get; private set; } = new();
    public string? Route { get; private set; }
    public string? Readme { get; private set; }
    public bool NoReadme { get; private set; }

    public static FairnessOptions Parse(IEnumerable<string> args)
    {
        var o = new FairnessOptions();
        var list = args.Where(a => a != "--fairness").ToList();
        for (int i = 0; i < list.Count; i++)
        {
            string a = list[i];
            // Steps i onto the value, and the loop's own i++ then moves past it. The next word is
            // taken whatever it looks like, even if it starts with a dash.
            string Value() => i + 1 < list.Count ? list[++i] : throw new ArgumentException($"{a} needs a value");
            // NumberStyles.None admits digits only, so "-1" and "+5" are refused, as is a number
            // too big for an int.
            int Number(int min) => int.TryParse(Value(), NumberStyles.None, CultureInfo.InvariantCulture, out int v) && v >= min
                ? v : throw new ArgumentException($"{a}: expected a whole number of {min} or more");
            switch (a)
            {
                case "--draws": o.Settings = o.Settings with { Draws = Number(1) }; break;
                case "--seeds": o.Settings = o.Settings with { Seeds = Number(1) }; break;
                case "--draw-seed": o.Settings = o.Settings with { DrawSeed = Number(0) }; break;
                case "--threads": o.Settings = o.Settings with { Threads = Number(1) }; break;
                case "--route": o.Route = Value(); break;
                case "--readme": o.Readme = Value(); break;
                case "--no-readme": o.NoReadme = true; break;
                default:
                    if (a.StartsWith('-')) throw new ArgumentException($"unexpected argument \"{a}\"");
                    o.Stages.Add(a);
                    break;
            }
        }
        // The command uses this one file for each stage it measures, so a second stage would be
        // played with another stage's route.
        if (o.Route is not null && o.Stages.Count != 1) throw new ArgumentException("--route needs exactly one stage named");
        if (o.Readme is not null && o.NoReadme) throw new ArgumentException("--readme and --no-readme contradict each other");
        return o;
    }
}
