/*
 * Starts the built game with dotnet and checks its saves, exit codes and messages from outside:
 * after kills, with two copies on one save, with no home folder and with no usable display.
 * Program finds the built dll, Play runs the stage 1 route to its end or to a kill, and Start
 * leaves a copy running for the caller to end. Saved reads back what a run left on disk. Play,
 * Program and Saved are also used by other tests in this folder, so a change to their arguments or
 * results reaches those too.
 */
using System.Diagnostics;
using Rollway.Engine.Store;
using Rollway.Tests.Smoke;
using Rollway.Tests.Store;

namespace Rollway.Tests.Robustness;

/// <summary>
/// The real program as a player runs it. Killed at random moments while it plays stage 1 and saves: after every kill
/// the save loads cleanly and holds everything that earlier finished runs wrote. A few kills here;
/// ROLLWAY_KILLS asks for more.
/// </summary>
public sealed class RealProgramTests
{
    private const int DefaultKills = 8;

    [Fact]
    public async Task A_kill_at_any_moment_never_loses_a_finished_run()
    {
        int kills = int.TryParse(Environment.GetEnvironmentVariable("ROLLWAY_KILLS"), out var k) && k > 0 ? k : DefaultKills;
        using var folder = new TempFolder();
        // A fixed seed repeats the same kill delays, though where each one lands in the run still
        // depends on the machine.
        var random = new Random(8);

        // One full run first, so there is finished progress that the later kills could lose.
        Assert.True((await Play(folder.Path, killAfterMs: null)).Finished);
        var floor = Saved(folder.Path);
        Assert.Equal(2, floor.GetInt("passstage1"));

        for (int i = 0; i < kills; i++)
        {
            // Each fourth run is left to end by itself: with 8 rounds those are i = 3 and i = 7,
            // and the other six get a delay of 50 to 899 ms.
            bool letFinish = i % 4 == 3;
            var run = await Play(folder.Path, letFinish ? null : random.Next(50, 900));
            var warnings = new WarningLog();
            var now = PrefStore.Open(folder.Path, warnings.Writer);
            // Closed before the next round starts the game on the same folder; the values are
            // still read from the closed store below.
            now.Dispose();

            Assert.True(!warnings.Lines.Any(), $"run {i} (killed after {(letFinish ? "none" : "some")} ms): {string.Join(" | ", warnings.Lines)}");
            Assert.Equal(2, now.GetInt("passstage1"));
            Assert.True(now.GetInt("totalStar") >= floor.GetInt("totalStar"), $"run {i}: stars went back from {floor.GetInt("totalStar")} to {now.GetInt("totalStar")}");
            // The floor rises only after a finished run. A killed run may have saved more stars or
            // none, so its count is checked against the floor but never becomes it.
            if (run.Finished) floor = now;
        }
        // No temporary file may be left behind once all the rounds are over.
        Assert.Empty(Directory.EnumerateFiles(folder.Path, "*.tmp"));
    }

    [Fact]
    public async Task A_second_copy_on_the_same_save_is_told_so_and_both_keep_their_progress()
    {
        using var folder = new TempFolder();
        // The frame count is set far beyond what the test needs, so the first copy is still
        // running while the second plays; the finally block ends it.
        using var first = Start(folder.Path, "Level", "100000000");
        try
        {
            // Without this wait the second copy could start before the first holds the lock, and
            // then it would not be the one that is told.
            await UntilSaved(folder, first, "oneSound", 2);

            using var second = Start(folder.Path, "stage1", "2400", "--input", Path.Combine(AppContext.BaseDirectory, "content", "routes", "stage1.txt"));
            string told = await second.StandardError.ReadToEndAsync();
            await second.WaitForExitAsync();

            Assert.Contains("another copy of the game is using the save", told);
        }
        finally
        {
            // Disposing a Process does not end it, hence the kill. The wait lets the copy be gone
            // before the save is read.
            first.Kill();
            await first.WaitForExitAsync();
        }
        var saved = Saved(folder.Path);
        Assert.Equal(2, saved.GetInt("passstage1"));
        Assert.Equal(2, saved.GetInt("oneSound"));
    }

    /// <summary>
    /// Waits until a running copy has saved this value: it then holds the save's lock, which it took
    /// before its first save. The store is opened only once the file is there, so waiting never takes the lock.
    /// </summary>
    private static async Task UntilSaved(TempFolder folder, Process copy, string key, int value)
    {
        using var limit = new CancellationTokenSource(TimeSpan.FromMinutes(2));
        while (!(File.Exists(folder.PrefsFile) && Saved(folder.Path).GetInt(key) == value))
        {
            // The message is built on each pass, even when the check holds, and ExitCode throws
            // while a process runs; so it is read only after HasExited.
            Assert.False(copy.HasExited, $"the first copy ended with code {(copy.HasExited ? copy.ExitCode : 0)} before it saved \"{key}\"");
            Assert.False(limit.IsCancellationRequested, $"the first copy did not save \"{key}\" within 2 minutes");
            await Task.Delay(20);
        }
    }

    [Fact]
    public async Task A_missing_home_keeps_progress_in_memory_instead_of_under_the_current_folder()
    {
        using var cwd = new TempFolder();
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true, WorkingDirectory = cwd.Path };
        foreach (var a in new[] { Program(), "--headless", "--scene", "Level", "--frames", "30" }) psi.ArgumentList.Add(a);
        // HOME names a folder that does not exist, and the XDG variables are removed so that they
        // cannot offer another place.
        psi.Environment["HOME"] = Path.Combine(cwd.Path, "no-such-home");
        psi.Environment.Remove("XDG_DATA_HOME");
        psi.Environment.Remove("XDG_CONFIG_HOME");
        using var p = Process.Start(psi)!;
        _ = p.StandardOutput.ReadToEndAsync();
        string errors = await p.StandardError.ReadToEndAsync();
        await p.WaitForExitAsync();

        Assert.Equal(0, p.ExitCode);
        Assert.Contains("no home folder", errors);
        // An empty working folder shows that the game neither saved there nor created the missing
        // home.
        Assert.Empty(Directory.EnumerateFileSystemEntries(cwd.Path));
    }

    /// <summary>{0} stands for a display number that no X server holds while the case runs.</summary>
    [Theory]
    [InlineData(":{0}")]
    [InlineData("not a display\u0007")]
    [InlineData("unix:{0}.0")]
    [InlineData("[::1")]
    public async Task A_display_that_cannot_be_opened_exits_4_with_one_line(string display)
    {
        // Held to the end of the method, so the number stays reserved while the child runs.
        using var unused = UnusedDisplay.Reserve();
        using var folder = new TempFolder();
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var a in new[] { Program(), "--frames", "1", "--data-dir", folder.Path }) psi.ArgumentList.Add(a);
        // If the number were 99, ":{0}" would become ":99" and "unix:{0}.0" would become
        // "unix:99.0"; the cases without a placeholder pass through unchanged.
        psi.Environment["DISPLAY"] = string.Format(display, unused.Number);
        using var p = Process.Start(psi)!;
        _ = p.StandardOutput.ReadToEndAsync();
        string errors = await p.StandardError.ReadToEndAsync();
        await p.WaitForExitAsync();

        Assert.Equal(4, p.ExitCode);
        Assert.Contains("cannot open the display", Assert.Single(errors.Trim().Split('\n')));
    }

    /// <summary>
    /// Returns at once with the process running. Standard output is drained here so that it cannot
    /// block the copy; standard error is left for the caller to read, and the caller must end and
    /// dispose the process.
    /// </summary>
    private static Process Start(string dataDir, string scene, string frames, params string[] more)
    {
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var a in new[] { Program(), "--headless", "--scene", scene, "--frames", frames, "--data-dir", dataDir }.Concat(more))
            psi.ArgumentList.Add(a);
        var p = Process.Start(psi)!;
        _ = p.StandardOutput.ReadToEndAsync();
        return p;
    }

    /// <summary>
    /// Reads the save as it is now and closes the store before returning it, so callers can query
    /// the values without disposing anything. Warnings are discarded; a test that cares about them
    /// opens the store itself.
    /// </summary>
    internal static PrefStore Saved(string dir)
    {
        var store = PrefStore.Open(dir, TextWriter.Null);
        store.Dispose();
        return store;
    }

    /// <summary>One run of the stage-1 route and then the win menu; killed after that long when asked.</summary>
    internal static async Task<(bool Finished, int Code)> Play(string dataDir, int? killAfterMs)
    {
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var a in new[] { Program(), "--headless", "--scene", "stage1", "--frames", "2400", "--input",
                     Path.Combine(AppContext.BaseDirectory, "content", "routes", "stage1.txt"), "--data-dir", dataDir })
            psi.ArgumentList.Add(a);
        using var p = Process.Start(psi)!;
        var err = p.StandardError.ReadToEndAsync();
        var output = p.StandardOutput.ReadToEndAsync();
        // Hang detection only: a run takes seconds, longer on a busy machine.
        using var limit = new CancellationTokenSource(TimeSpan.FromMinutes(5));
        bool finished = true;
        // A race between the run and the delay. If the run ends first it counts as finished even
        // though a kill was asked for; otherwise it is killed and reported as unfinished.
        if (killAfterMs is int ms)
        {
            var exited = p.WaitForExitAsync(limit.Token);
            if (await Task.WhenAny(exited, Task.Delay(ms)) != exited) { p.Kill(); finished = false; }
        }
        // Needed after a kill too, since Kill does not wait for the process to end and ExitCode is
        // readable only once it has.
        await p.WaitForExitAsync(limit.Token);
        await output;
        var errors = await err;
        // Only a finished run must exit with 0; the code of a killed one is returned unchecked.
        if (finished) Assert.True(p.ExitCode == 0, $"exit {p.ExitCode}: {errors}");
        return (finished, p.ExitCode);
    }

    internal static string Program()
    {
        // The game is taken from the same build configuration as the tests, read from their own
        // output path: ".../bin/Release/..." gives Release, and anything else gives Debug.
        var config = AppContext.BaseDirectory.Contains($"{Path.DirectorySeparatorChar}Release{Path.DirectorySeparatorChar}") ? "Release" : "Debug";
        // Climbs from the test output folder to the file system root and returns the first match.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var dll = Path.Combine(dir.FullName, "src", "Rollway.Desktop", "bin", config, "net10.0", "rollway.dll");
            if (File.Exists(dll)) return dll;
        }
        throw new FileNotFoundException("rollway.dll not found; build src/Rollway.Desktop first");
    }
}
