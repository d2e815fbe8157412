/*
 * Plays each held-key script on the stage and turns the number of wins into an exit code, where a
 * win counts as failure: 0 if none wins, 1 otherwise.
 */
using Rollway.Host;

namespace RouteFinder;

/// <summary>The held-key scripts of the stage tests, played one by one, with where each one ends.</summary>
public static class HeldKeyCheck
{
    private const long Frames = 120 * 60;
    /// <summary>
    /// Ten seconds at 60 frames a second without real progress in x ends a script early, before the
    /// 7200-frame limit.
    /// </summary>
    private const int StallFrames = 600;

    public static int Run(StageRun run, string stage, TextWriter output)
    {
        int wins = 0;
        foreach (var steer in HeldKeyScripts.Steering)
            foreach (int beat in HeldKeyScripts.Beats)
            {
                var outcome = run.Play(HeldKeyScripts.Script(steer, beat, Frames), Frames, StallFrames);
                if (outcome.Won) wins++;
                output.WriteLine($"{(outcome.Won ? "WINS " : "     ")}{HeldKeyScripts.Describe(steer, beat),-34} {outcome.Describe()}");
            }
        output.WriteLine(wins == 0 ? $"{stage}: no held key wins" : $"{stage}: {wins} held-key scripts win");
        return wins == 0 ? 0 : 1;
    }
}
