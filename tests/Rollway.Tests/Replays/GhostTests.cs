/*
 * Holds the ghost to the best run exactly, frame by frame, both when it rolls beside a player and
 * when GhostTrack.Make builds its track from the saved replay alone.
 */
using Rollway.Host.Replays;
using Rollway.Tests.Game;

namespace Rollway.Tests.Replays;

public sealed class GhostTests
{
    [Theory]
    [InlineData("stage3")]
    [InlineData("stage12")]
    [InlineData("stage25")]
    public void The_ghost_rolls_the_best_run_frame_for_frame_beside_a_player_who_plays_it_again(string stage)
    {
        using var best = new RecordedAttempt(stage, fromMenu: true);
        using var again = new RecordedAttempt(stage, fromMenu: true, bestFrom: best);

        // The second player's own path and final state must match too: the ghost may not disturb
        // the stage.
        Assert.Equal(best.BallPath, again.BallPath);
        Assert.Equal(best.Hash, again.Hash);
        // GhostPath holds null for a frame without a ghost, so one missing frame fails the
        // comparison.
        Assert.Equal(best.BallPath.Select(p => (System.Numerics.Vector2?)p), again.GhostPath);
    }

    [Fact]
    public void A_ghost_made_apart_gives_the_same_track()
    {
        using var best = new RecordedAttempt("stage7", fromMenu: true);
        var replay = best.Replays.Best("stage7")!;

        var track = GhostTrack.Make(ThreadContent.Value, replay);

        Assert.Equal(best.BallPath, Enumerable.Range(0, track.Length).Select(f => track.At(f)!.Value.Position));
    }
}
