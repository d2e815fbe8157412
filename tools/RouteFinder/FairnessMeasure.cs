using Rollway.Engine.Content;
using Rollway.Host;

namespace RouteFinder;

/// <summary>
/// Plays each stage's route as a person might: every press moved on its own by a random few
/// frames, the whole route early or late, and under other game seeds. Every play builds its own
/// runtime (physics scratch is per thread) and lands in its own slot, so the numbers do not
/// depend on how many threads ran them.
/// </summary>
public sealed class FairnessMeasure(Func<ContentLibrary> newContent, FairnessSettings settings)
{
    /// <summary>The clean route gets this long to win.</summary>
    private const long CleanFrames = 180 * 60;

    /// <summary>A shaken run may take this much longer than the clean one.</summary>
    private const long ExtraFrames = 10 * 60;

    private enum Kind { Jitter, Shift, Seed }

    private sealed record Trial(int Stage, Kind Kind, int Key, List<string> Lines, int Seed);

    public IReadOnlyList<FairnessRow> Run(IReadOnlyList<(string Stage, IReadOnlyList<string> Route)> stages)
    {
        using var contents = new ThreadLocal<ContentLibrary>(newContent);
        var parallel = new ParallelOptions { MaxDegreeOfParallelism = settings.Threads };
        Outcome Play(int stage, IReadOnlyList<string> lines, long frames, int seed, IFrameWatch? watch = null) =>
            new StageRun(contents.Value!, stages[stage].Stage).Play(InputScript.Parse(lines, stages[stage].Stage), frames, seed: seed, watch: watch);

        var presses = stages.Select(s => new RoutePresses(s.Route)).ToArray();
        var clean = new Outcome[stages.Count];
        var findings = new RouteFindings[stages.Count];
        Parallel.For(0, stages.Count, parallel, i =>
        {
            var watch = new RouteWatch(RouteWatch.Jumps(stages[i].Route));
            clean[i] = Play(i, stages[i].Route, CleanFrames, 1, watch);
            findings[i] = watch.Findings;
        });

        var trials = Enumerable.Range(0, stages.Count).SelectMany(i => Trials(i, presses[i], stages[i].Route)).ToList();
        var outcomes = new Outcome[trials.Count];
        Parallel.For(0, trials.Count, parallel, t =>
        {
            var trial = trials[t];
            long frames = Math.Max(clean[trial.Stage].Frame, presses[trial.Stage].LastFrame) + ExtraFrames;
            outcomes[t] = Play(trial.Stage, trial.Lines, frames, trial.Seed);
        });

        return Enumerable.Range(0, stages.Count).Select(i =>
        {
            var mine = trials.Select((t, n) => (Trial: t, Outcome: outcomes[n])).Where(r => r.Trial.Stage == i).ToList();
            bool Won(Kind kind, int key) => mine.Single(r => r.Trial.Kind == kind && r.Trial.Key == key).Outcome.Won;
            return new FairnessRow(stages[i].Stage, clean[i], findings[i], settings.Draws,
                settings.Spreads.Select(s => mine.Count(r => r.Trial.Kind == Kind.Jitter && r.Trial.Key == s && r.Outcome.Won)).ToList(),
                Shifts.ToDictionary(k => k, k => Won(Kind.Shift, k)),
                SeedRange.ToDictionary(s => s, s => Won(Kind.Seed, s)),
                mine.Where(r => r.Outcome.Dead).GroupBy(r => FairnessRow.DeathSpot(r.Outcome.X))
                    .Select(g => (g.Key, g.Count())).OrderByDescending(g => g.Item2).ThenBy(g => g.Key).ToList());
        }).ToList();
    }

    private IEnumerable<int> Shifts => Enumerable.Range(-settings.MaxShift, 2 * settings.MaxShift + 1);
    private IEnumerable<int> SeedRange => Enumerable.Range(1, settings.Seeds);

    private IEnumerable<Trial> Trials(int stage, RoutePresses presses, IReadOnlyList<string> route)
    {
        foreach (int spread in settings.Spreads)
            for (int draw = 0; draw < settings.Draws; draw++)
                yield return new Trial(stage, Kind.Jitter, spread, presses.Jittered(spread, settings.DrawRandom(spread, draw)), 1);
        foreach (int k in Shifts) yield return new Trial(stage, Kind.Shift, k, presses.Moved(_ => k), 1);
        foreach (int seed in SeedRange) yield return new Trial(stage, Kind.Seed, seed, route.ToList(), seed);
    }
}
