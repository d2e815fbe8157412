/*
 * Follows a stage time from the winning frame to the screen. StageTimes.Keep writes a run and the
 * best it met into the store, StageTimes.Format turns frames into text, and the win menu reads
 * those store keys to give its verdict. ReplayFolder separately keeps the recorded attempts and
 * the fastest win. Times are counted in frames, 60 to the second, and 0 stands for no time.
 */
using Rollway.Engine.Input;
using Rollway.Engine.Store;
using Rollway.Game.State;
using Rollway.Host;
using Rollway.Host.Replays;
using Rollway.Tests.Game;
using Rollway.Tests.Store;

namespace Rollway.Tests.Replays;

public sealed class BestTimeTests
{
    /// <summary>
    /// Frames are divided by 60 and rounded, not cut: 1 frame is 0.0167 s and shows as 0.02.
    /// Minutes appear only from 3600 frames on: 4512 frames are 75.2 s, shown as 1:15.20.
    /// </summary>
    [Theory]
    [InlineData(0, "0.00")]
    [InlineData(1, "0.02")]
    [InlineData(2114, "35.23")]
    [InlineData(3599, "59.98")]
    [InlineData(3600, "1:00.00")]
    [InlineData(4512, "1:15.20")]
    public void A_time_shows_to_the_hundredth(int frames, string shown) => Assert.Equal(shown, StageTimes.Format(frames));

    [Fact]
    public void Only_a_faster_win_from_the_start_becomes_the_best_and_it_survives_a_restart()
    {
        using var folder = new TempFolder();
        // The first store is closed before the folder is opened again, so the times checked at the
        // end have to come from disk.
        using (var store = PrefStore.Open(folder.Path, TextWriter.Null))
        {
            StageTimes.Keep(store, "stage4", 2400, fromStart: true);
            StageTimes.Keep(store, "stage4", 2500, fromStart: true);
            StageTimes.Keep(store, "stage4", 1000, fromStart: false);
            // The best that stood when the last run came in: 2400, which neither 2500 (slower) nor
            // 1000 (not from the start) had replaced.
            Assert.Equal(2400, store.GetInt(StoreKeys.RunBestBefore));
            StageTimes.Keep(store, "stage7", 3000, fromStart: true);
            store.Save();
        }
        using var again = PrefStore.Open(folder.Path, TextWriter.Null);

        Assert.Equal(2400, StageTimes.Best(again, "stage4"));
        Assert.Equal(3000, StageTimes.Best(again, "stage7"));
        Assert.Equal(0, StageTimes.Best(again, "stage5"));
    }

    [Fact]
    public void A_win_below_full_speed_keeps_a_best_of_its_own()
    {
        var store = new PrefStore();
        StageTimes.Keep(store, "stage4", 2400, fromStart: true);
        StageTimes.Keep(store, "stage4", 2000, fromStart: true, assisted: true);
        // The first assisted run met no assisted best, so this is 0 although an unassisted 2400 is
        // already there.
        Assert.Equal(0, store.GetInt(StoreKeys.RunBestBefore));
        StageTimes.Keep(store, "stage4", 2100, fromStart: true, assisted: true);

        Assert.Equal((2400, 2000), (StageTimes.Best(store, "stage4"), StageTimes.Best(store, "stage4", assisted: true)));
        // The 2100 run was measured against the assisted 2000, not against the unassisted 2400.
        Assert.Equal(2000, store.GetInt(StoreKeys.RunBestBefore));
        Assert.True(StageTimes.LastRunAssisted(store));
        // Only an assisted best exists for this stage, and AnyBest must count it.
        StageTimes.Keep(store, "stage5", 900, fromStart: true, assisted: true);
        Assert.True(StageTimes.AnyBest(store, "stage5"));
    }

    /// <summary>
    /// The verdict compares the run with the best before it, not with the stored best, which
    /// already includes a new record. In the second case 2189 - 2114 = 75 frames, so 1.25 faster;
    /// in the third 2300 - 2114 = 186 frames, so 3.10 behind.
    /// </summary>
    [Theory]
    [InlineData(2114, 1, 0, 2114, "Time 35.23", "Best 35.23", "New best!")]
    [InlineData(2114, 1, 2189, 2114, "Time 35.23", "Best 35.23", "New best! 1.25 faster")]
    [InlineData(2300, 1, 2114, 2114, "Time 38.33", "Best 35.23", "3.10 behind the best")]
    [InlineData(1200, 0, 2114, 2114, "Time 20.00", "Best 35.23", "Continued from a flag: not a record")]
    [InlineData(0, 1, 0, 0, "", "", "")]
    [InlineData(2300, 2, 2114, 2114, "Time 38.33 (assisted)", "Best 35.23 (assisted)", "3.10 behind the best")]
    public void The_win_menu_tells_this_run_against_the_best(int run, int fromStart, int before, int best, string time, string bestShown, string verdict)
    {
        // 2 stands for a run from the start below full speed, whose best is the assisted one.
        bool assisted = fromStart == 2;
        var menu = new StageHarness("Next", ("oneSound", 2), ("LastSn", "stage9"), (StoreKeys.RunTime, run),
            (StoreKeys.RunFromStart, Math.Min(fromStart, 1)), (StoreKeys.RunBestBefore, before), (StoreKeys.RunAssisted, assisted ? 1 : 0),
            (assisted ? StoreKeys.AssistedBestTime("stage9") : StoreKeys.BestTime("stage9"), best));
        menu.Run(1);
        string Text(string name) => menu.Find(name)!.Get<Rollway.Engine.UI.UiText>()!.Text;

        Assert.Equal((time, bestShown, verdict), (Text("runTimeText"), Text("bestTimeText"), Text("newBestText")));
        // The button to watch the best run is there only when a best time exists.
        Assert.Equal(best > 0, menu.Find("watchLast")!.ActiveSelf);
    }

    [Fact]
    public void The_win_of_a_real_run_is_timed_and_kept()
    {
        using var played = new RecordedAttempt("stage1");
        int best = StageTimes.Best(played.Store, "stage1");

        // BallPath has one entry a frame and runs on for AfterWin frames past the win, so the
        // difference is the number of frames up to and including the winning one. The lower bound
        // is 30 seconds.
        Assert.InRange(best, 30 * 60, played.BallPath.Count - RecordedAttempt.AfterWin);
        Assert.Equal(best, StageTimes.LastRun(played.Store));
        Assert.Equal(best, played.Replays.Best("stage1")!.Header.WinFrames);
    }

    [Fact]
    public void The_folder_keeps_the_last_attempts_and_the_fastest_win()
    {
        using var folder = new TempFolder();
        var replays = new ReplayFolder(folder.Path, TextWriter.Null);
        var start = new DateTime(2027, 1, 1, 0, 0, 0, DateTimeKind.Utc);
        ReplayHeader Attempt(long? won) => new("stage2", GameVersion.Text, "c", 1, KeyMode.Tilt, InputCarry.Fresh, [], 100,
            won is null ? ReplayOutcome.Died : ReplayOutcome.Won, won, true);

        // Five more attempts than the folder keeps, so 0 to 4 must go. Attempt 3 wins in 2000 and
        // is among those dropped, 8 beats it with 1900, and 12 with 2100 must not replace that.
        for (int i = 0; i < ReplayFolder.KeptAttempts + 5; i++)
            replays.Save(Attempt(i switch { 3 => 2000, 8 => 1900, 12 => 2100, _ => null }), $"0 key-down D # {i}\n", start.AddMinutes(i));

        // Ordinal order of the names is taken as order of time; the attempts are saved a minute
        // apart, so the first file is the oldest one left.
        var kept = Directory.GetFiles(folder.Path, "attempt-*").Order(StringComparer.Ordinal).ToList();
        Assert.Equal(ReplayFolder.KeptAttempts, kept.Count);
        Assert.EndsWith("# 5\n", File.ReadAllText(kept[0]));
        Assert.Equal(1900, replays.Best("stage2")!.Header.WinFrames);
        Assert.Empty(Directory.GetFiles(folder.Path, "*.tmp"));
    }
}
