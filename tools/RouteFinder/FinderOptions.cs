/*
 * Reads the command line of a route search into the values that the search and Program work from.
 * Parse accepts one plain word as the stage and lets each option overwrite its default, so a
 * repeated option keeps its last value. Wrong input throws an ArgumentException, which Program
 * prints before it ends with code 2. Whether the stage exists is checked by Program, not here.
 */
using System.Globalization;

namespace RouteFinder;

/// <summary>The finder's command line.</summary>
public sealed class FinderOptions
{
    /// <summary>
    /// The defaults quoted here repeat the property initialisers below by hand; change both
    /// together.
    /// </summary>
    public const string Usage = """
        usage: RouteFinder STAGE [options]    (RouteFinder --fairness --help: the fairness measure)
          --out FILE        where to write the route (default content/routes/STAGE.txt)
          --stars N         stars the route must take (default 3)
          --beam N          candidates kept after each step (default 14)
          --segment N       frames a step lasts (default 15)
          --max-seconds N   give up after this much play time (default 120)
          --slack N         keep only routes that still work with every press up to N frames
                            early or late (default 1; 0 takes the first route that works)
          --margin N        prefer candidates that stay alive with every press moved on its own
                            within ±2 frames (N seeded draws each), gather winners over a few more
                            steps and keep the one that most often wins so (default 0: off;
                            8 about doubles the search time)
          --threads N       parallel runs (default: the processor count)
          --dry-run         search and check, but write nothing
          --held-keys       only play the held-key scripts the tests play, and say where each ends
        """;

    public string Stage { get; private set; } = "";
    /// <summary>
    /// Null leaves Program to write to the stage's own file in the routes folder.
    /// </summary>
    public string? Out { get; private set; }
    public int Stars { get; private set; } = 3;
    public int Beam { get; private set; } = 14;
    public int SegmentFrames { get; private set; } = 15;
    public int MaxSeconds { get; private set; } = 120;
    public int Threads { get; private set; } = Environment.ProcessorCount;
    public int Slack { get; private set; } = 1;
    public int Margin { get; private set; }
    public bool DryRun { get; private set; }
    public bool HeldKeys { get; private set; }
    public int MaxRetreats => 40;
    /// <summary>
    /// The play time limit in whole steps, rounded down: 120 s at 15 frames a step is 120 * 60 / 15
    /// = 480.
    /// </summary>
    public int MaxSteps => MaxSeconds * 60 / SegmentFrames;

    public static FinderOptions Parse(string[] args)
    {
        var o = new FinderOptions();
        for (int i = 0; i < args.Length; i++)
        {
            string a = args[i];
            string Value() => i + 1 < args.Length ? args[++i] : throw new ArgumentException($"{a} needs a value");
            int Number(int min) => int.TryParse(Value(), NumberStyles.None, CultureInfo.InvariantCulture, out int v) && v >= min
                ? v : throw new ArgumentException($"{a}: expected a whole number of {min} or more");
            switch (a)
            {
                case "--out": o.Out = Value(); break;
                case "--stars": o.Stars = Number(0); break;
                case "--beam": o.Beam = Number(1); break;
                // Plan holds Space for 3 frames from the start of a step. At 4 frames a step,
                // jumps in steps 0 and 1 press at 0 and 4 and release at 3 and 7; at 3 frames a
                // step, a release and the next press would share a frame.
                case "--segment": o.SegmentFrames = Number(4); break;
                case "--max-seconds": o.MaxSeconds = Number(1); break;
                case "--threads": o.Threads = Number(1); break;
                case "--slack": o.Slack = Number(0); break;
                case "--margin": o.Margin = Number(0); break;
                case "--dry-run": o.DryRun = true; break;
                case "--held-keys": o.HeldKeys = true; break;
                default:
                    // A second plain word is refused like an unknown option instead of replacing
                    // the stage.
                    if (a.StartsWith('-') || o.Stage.Length > 0) throw new ArgumentException($"unexpected argument \"{a}\"");
                    o.Stage = a;
                    break;
            }
        }
        if (o.Stage.Length == 0) throw new ArgumentException("name the stage, e.g. stage6");
        return o;
    }
}
