/*
 * Runs the game as a child process against content, routes, saves and folders it cannot read, then
 * checks the exit code, the single line on standard error and the state of what was there. Cases
 * make the fault in a temporary copy or folder, call Run, and compare. BadFile supplies the kinds,
 * the expected reason text and the description compared before and after. Cases that remove folder
 * permissions must put them back before anything else uses the folder.
 */
using System.Diagnostics;
using Rollway.Tests.ContentChecks;
using Rollway.Tests.Store;

namespace Rollway.Tests.Robustness;

/// <summary>
/// The real program given something it cannot read where a content file, a route or the save should be:
/// one line, the right outcome, nothing there touched, and no wait (a run that hangs is killed and fails).
/// </summary>
public sealed class ReadFaultTests
{
    /// <summary>
    /// Longest a child may run before it counts as hung and is killed.
    /// </summary>
    private static readonly TimeSpan RunLimit = TimeSpan.FromSeconds(120);

    public static TheoryData<string> Kinds => new(BadFile.Kinds);

    [Theory]
    [MemberData(nameof(Kinds))]
    public async Task A_content_file_that_cannot_be_read_is_a_content_fault(string kind)
    {
        using var copy = new ContentCopy();
        string file = Path.Combine(copy.Dir, "scenes", "stage1.json");
        BadFile.Make(kind, file);
        // Taken after the fault is made and before the run, so a difference later can only come
        // from the run.
        string before = BadFile.Describe(file);

        var (code, lines) = await Run("--check-content", "--content", copy.Dir);

        Assert.Equal(3, code);
        Assert.StartsWith($"rollway: bad content: content/scenes/stage1.json: {BadFile.Reason(kind)}", Assert.Single(lines));
        Assert.Equal(before, BadFile.Describe(file));
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public async Task A_route_that_cannot_be_read_is_a_usage_fault(string kind)
    {
        using var folder = new TempFolder();
        string route = folder.In("route.txt");
        BadFile.Make(kind, route);
        string before = BadFile.Describe(route);

        var (code, lines) = await Run("--headless", "--scene", "stage1", "--frames", "10", "--input", route, "--data-dir", folder.In("save"));

        Assert.Equal(2, code);
        Assert.StartsWith($"rollway: input script {route}: {BadFile.Reason(kind)}", Assert.Single(lines));
        Assert.Equal(before, BadFile.Describe(route));
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public async Task A_save_that_cannot_be_read_is_a_warning_and_is_kept(string kind)
    {
        using var folder = new TempFolder();
        string save = folder.PrefsFile;
        // Only this kind starts from a valid save, holding totalStar 7; the others go straight to
        // Make.
        if (kind == BadFile.Unreadable) File.WriteAllText(save, """{"version":1,"int":{"totalStar":7}}""");
        BadFile.Make(kind, save);
        string before = BadFile.Describe(save);

        var (code, lines) = await Run("--headless", "--scene", "stage1", "--frames", "10", "--data-dir", folder.Path);

        Assert.Equal(0, code);
        string line = Assert.Single(lines);
        Assert.Contains(save, line);
        // The bracket is left open on the right, so the warning may say more after the reason.
        Assert.Contains($"({BadFile.Reason(kind)}", line);
        // Too large is damage like any other: set aside whole, and saving goes on.
        Assert.Equal(before, BadFile.Describe(kind == BadFile.Oversized ? save + ".damaged" : save));
    }

    [Fact]
    public async Task A_save_folder_that_cannot_be_searched_is_a_warning_not_an_empty_save()
    {
        using var folder = new TempFolder();
        File.WriteAllText(folder.PrefsFile, """{"version":1,"int":{"totalStar":7}}""");
        // The old mode is kept so that the finally block can restore it even when an assertion
        // throws; the folder has to be searchable again for the read below and for clean-up.
        var mode = File.GetUnixFileMode(folder.Path);
        File.SetUnixFileMode(folder.Path, UnixFileMode.None);
        try
        {
            var (code, lines) = await Run("--headless", "--scene", "stage1", "--frames", "10", "--data-dir", folder.Path);

            Assert.Equal(0, code);
            Assert.StartsWith($"warning: cannot read save file {folder.PrefsFile} (permission denied)", Assert.Single(lines));
        }
        finally { File.SetUnixFileMode(folder.Path, mode); }
        // Still 7 after the run: the game did not replace the save it could not reach with an
        // empty one.
        Assert.Equal(7, RealProgramTests.Saved(folder.Path).GetInt("totalStar"));
    }

    [Fact]
    public async Task A_content_folder_that_cannot_be_listed_is_a_content_fault()
    {
        using var copy = new ContentCopy();
        string sounds = Path.Combine(copy.Dir, "sounds");
        var mode = File.GetUnixFileMode(sounds);
        File.SetUnixFileMode(sounds, UnixFileMode.None);
        try
        {
            var (code, lines) = await Run("--check-content", "--content", copy.Dir);

            Assert.Equal(3, code);
            Assert.Equal("rollway: bad content: content/sounds: cannot list the folder (permission denied)", Assert.Single(lines));
        }
        finally { File.SetUnixFileMode(sounds, mode); }
    }

    /// <summary>The game's exit code and the lines it wrote on standard error.</summary>
    private static async Task<(int Code, string[] Lines)> Run(params string[] args)
    {
        // The launcher gives a program and the arguments that go before the game's path; the
        // case's own arguments come last.
        var (program, before) = BadFile.Launcher();
        var psi = new ProcessStartInfo(program) { RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var a in before.Append(RealProgramTests.Program()).Concat(args)) psi.ArgumentList.Add(a);
        // Points the child away from the user's own configuration folder.
        psi.Environment["XDG_CONFIG_HOME"] = Path.Combine(Path.GetTempPath(), "rollway-no-config");
        using var p = Process.Start(psi)!;
        // Both pipes are drained from the start. A child that fills an unread pipe blocks on its
        // write, and the wait below would then time out.
        var output = p.StandardOutput.ReadToEndAsync();
        var errors = p.StandardError.ReadToEndAsync();
        // WaitAsync only stops waiting and leaves the child running, so the timeout branch has to
        // kill the process tree before it fails the test.
        try { await p.WaitForExitAsync().WaitAsync(RunLimit); }
        catch (TimeoutException)
        {
            p.Kill(entireProcessTree: true);
            Assert.Fail($"rollway {string.Join(' ', args)} still running after {RunLimit.TotalSeconds} s");
        }
        await output;
        // Empty entries are dropped, so "text\n" gives one line and Assert.Single can hold.
        return (p.ExitCode, (await errors).Split('\n', StringSplitOptions.RemoveEmptyEntries));
    }
}
