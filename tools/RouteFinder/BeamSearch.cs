using System.Collections.Concurrent;

namespace RouteFinder;

/// <summary>
/// Grows routes one step at a time from the stage's start, keeping the most promising live ones.
/// Every candidate is re-played from frame 0, so what it finds is what the game will do.
/// When every candidate dies, the search falls back a few steps and tries the runners-up there.
/// </summary>
public sealed class BeamSearch(Func<StageRun> newRun, FinderOptions options, TextWriter log)
{
    /// <summary>A star is worth this much progress, so the search goes out of its way for one.</summary>
    private const float StarValue = 14f;

    /// <summary>A small price on each key change and each jump keeps routes calm, like a person playing.</summary>
    private const float SteerChangeCost = 0.1f, JumpCost = 0.3f;

    /// <summary>Candidates closer than this (and alike otherwise) count as one.</summary>
    private const float BucketWidth = 0.6f;

    private const int BackSteps = 4;

    /// <summary>With a margin asked for, winners are gathered over this many more steps, at most so many a step, and the widest kept.</summary>
    private const int MarginSteps = 4, WinnersAStep = 6;

    /// <summary>How far each press moves when a winner's margin is scored, and how long past its plan it may take.</summary>
    private const int MarginSpread = 2, MarginExtraFrames = 120;

    /// <summary>A candidate that stays alive with its presses jittered (<see cref="Survival"/>, 0 to 1) is worth up to this much progress more.</summary>
    private const float SurvivalValue = 10f;

    private readonly ThreadLocal<StageRun> _runs = new(newRun);

    public sealed record Node(Plan Plan, Outcome Outcome, float Survival = 1f)
    {
        public float Score => Outcome.X + StarValue * Outcome.Stars - SteerChangeCost * Plan.SteerChanges - JumpCost * Plan.Jumps
            + SurvivalValue * Survival;
    }

    public Node? Run()
    {
        var levels = new List<List<Node>> { new() { new Node(Plan.Empty(options.SegmentFrames), default) } };
        var taken = new List<int> { 1 };
        Node? fallback = null;
        var winners = new List<Node>();
        int? lastDepth = null;
        int retreats = 0;
        while (levels.Count <= options.MaxSteps)
        {
            int depth = levels.Count - 1;
            var beam = levels[depth].Take(options.Beam).ToList();
            var children = Expand(beam);
            foreach (var won in children.Where(c => c.Outcome.Won).OrderByDescending(c => c.Outcome.Stars).ThenBy(c => c.Outcome.Frame).ThenBy(c => string.Join(",", c.Plan.Steps)))
            {
                if (won.Outcome.Stars >= options.Stars)
                {
                    if (options.Margin == 0) return Calm(won);
                    if (winners.Count(w => w.Plan.Steps.Count == won.Plan.Steps.Count) < WinnersAStep) winners.Add(Calm(won));
                    lastDepth ??= depth + MarginSteps;
                }
                else if (fallback is null || won.Outcome.Stars > fallback.Outcome.Stars) fallback = won;
            }
            var live = Distinct(children.Where(c => !c.Outcome.Dead && !c.Outcome.Won));
            if (winners.Count > 0 && (depth >= lastDepth || live.Count == 0)) return Widest(winners);
            if (depth % 10 == 0 || live.Count == 0)
                log.WriteLine($"step {depth}: frame {(depth + 1) * options.SegmentFrames}, {live.Count} live, best {(live.Count > 0 ? live[0].Outcome.Describe() : "none")}");
            if (live.Count > 0)
            {
                levels.Add(live);
                taken.Add(Math.Min(options.Beam, live.Count));
                continue;
            }
            if (++retreats > options.MaxRetreats) break;
            // Fall back and replace the beam there by the next best candidates not tried yet.
            int back = Math.Max(1, depth - BackSteps);
            levels.RemoveRange(back + 1, levels.Count - back - 1);
            taken.RemoveRange(back + 1, taken.Count - back - 1);
            var rest = levels[back].Skip(taken[back]).ToList();
            if (rest.Count == 0) { log.WriteLine($"no candidates left at step {back}"); break; }
            levels[back] = rest;
            taken[back] = Math.Min(options.Beam, rest.Count);
            log.WriteLine($"dead end at step {depth}: back to step {back} with {rest.Count} untried candidates");
        }
        return winners.Count > 0 ? Widest(winners) : fallback;
    }

    /// <summary>
    /// The winner that most often still wins with every press moved on its own within the
    /// margin spread; the earlier finish breaks a tie.
    /// </summary>
    private Node Widest(List<Node> winners)
    {
        var scores = new int[winners.Count];
        Parallel.For(0, winners.Count, new ParallelOptions { MaxDegreeOfParallelism = options.Threads }, i =>
        {
            var presses = new RoutePresses(winners[i].Plan.ToLines());
            long frames = winners[i].Plan.Frames + MarginExtraFrames;
            scores[i] = Enumerable.Range(0, options.Margin)
                .Count(draw => _runs.Value!.Play(presses.Jittered(MarginSpread, new Random(draw)), frames).Won);
        });
        int best = Enumerable.Range(0, winners.Count).OrderByDescending(i => scores[i]).ThenBy(i => winners[i].Outcome.Frame).First();
        log.WriteLine($"widest of {winners.Count} winners: {scores[best]} of {options.Margin} draws of ±{MarginSpread} frames win (the first found: {scores[0]})");
        return winners[best];
    }

    /// <summary>The finish is often crossed already when the last step starts: keep it as the one before, without a jump, if that still wins.</summary>
    private Node Calm(Node won)
    {
        var steps = won.Plan.Steps;
        if (steps.Count < 2) return won;
        var plan = won.Plan.WithLast(steps[^2] with { Jump = false });
        var outcome = Judge(plan, plan.Frames + 60);
        return outcome.Won && outcome.Stars >= won.Outcome.Stars ? new Node(plan, outcome) : won;
    }

    private List<Node> Expand(List<Node> beam)
    {
        var work = beam.SelectMany(n => Step.All.Select(s => n.Plan.With(s))).ToList();
        var results = new ConcurrentBag<Node>();
        Parallel.ForEach(work, new ParallelOptions { MaxDegreeOfParallelism = options.Threads }, plan =>
        {
            var outcome = Judge(plan, plan.Frames);
            results.Add(new Node(plan, outcome, outcome.Dead || options.Margin == 0 ? 1f : Survival(plan)));
        });
        return results.ToList();
    }

    /// <summary>
    /// The share of the margin draws in which the plan, every press jittered, is still alive at
    /// its end. Draw i jitters every candidate the same way, so they are compared on equal terms.
    /// </summary>
    private float Survival(Plan plan)
    {
        var presses = new RoutePresses(plan.ToLines());
        int alive = Enumerable.Range(0, options.Margin)
            .Count(draw => !_runs.Value!.Play(presses.Jittered(MarginSpread, new Random(draw)), plan.Frames).Dead);
        return alive / (float)options.Margin;
    }

    /// <summary>
    /// The plan as played, and as played with every press a little early and late: it counts as
    /// alive, and as won, only if every one of those plays is.
    /// </summary>
    private Outcome Judge(Plan plan, long frames)
    {
        var lines = plan.ToLines();
        var worst = _runs.Value!.Play(lines, frames);
        for (int shift = -options.Slack; shift <= options.Slack && !worst.Dead; shift++)
        {
            if (shift == 0) continue;
            var o = _runs.Value!.Play(Slack.Shift(lines, shift), frames);
            worst = new Outcome(worst.Dead || o.Dead, worst.Won && o.Won, Math.Min(worst.X, o.X), worst.Y, worst.Vx,
                Math.Min(worst.Stars, o.Stars), Math.Max(worst.Frame, o.Frame));
        }
        return worst;
    }

    /// <summary>The best of each bucket of alike candidates, best first.</summary>
    private static List<Node> Distinct(IEnumerable<Node> nodes) => nodes
        .GroupBy(n => (MathF.Floor(n.Outcome.X / BucketWidth), n.Outcome.Stars, MathF.Round(n.Outcome.Vx / 2), MathF.Round(n.Outcome.Y)))
        .Select(g => g.OrderByDescending(n => n.Score).ThenBy(n => string.Join(",", n.Plan.Steps)).First())
        .OrderByDescending(n => n.Score).ThenBy(n => string.Join(",", n.Plan.Steps))
        .ToList();
}
