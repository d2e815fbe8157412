using System.Diagnostics;
using System.Text.Json;
using Rollway.Engine.Store;
using Rollway.Tests.Smoke;
using Rollway.Tests.Store;

namespace Rollway.Tests.Robustness;

/// <summary>
/// The real program with outputs it cannot write (an empty name, a missing folder, a full disk, a
/// closed or hung-up standard stream): one line, the right exit code, no stack trace, and a path
/// that cannot be written is refused before the run.
/// </summary>
public sealed class OutputFaultTests
{
    private static readonly TimeSpan Limit = TimeSpan.FromMinutes(2);
    private const string Play = "--headless --scene stage1 --frames 120";
    // Only over within the limit when it is refused before its first frame.
    private const string Endless = "--headless --scene Level --frames 100000000";

    /// <summary>Arguments, the shell's redirection, the exit code, the one line on standard error (null: none), refused before the run.</summary>
    public static TheoryData<string, string, int, string?, bool> Cases => new()
    {
        { $"{Play} --report ''", "", 2, "rollway: --report needs a file name, not an empty text", true },
        { $"{Play} --trace ''", "", 2, "rollway: --trace needs a file name, not an empty text", true },
        { "--map stage1 --out ''", "", 2, "rollway: --out needs a file name, not an empty text", true },
        { "--scene stage1 --screenshot ''", "", 2, "rollway: --screenshot needs a file name, not an empty text", true },
        { $"{Endless} --report /nonexistent/dir/r.json", "", 2, "rollway: --report /nonexistent/dir/r.json: cannot write: Could not find a part of the path", true },
        { $"{Endless} --trace /nonexistent/dir/t.json", "", 2, "rollway: --trace /nonexistent/dir/t.json: cannot write: Could not find a part of the path", true },
        { $"{Endless} --report -", ">&-", 2, "rollway: --report -: cannot write: standard output is closed", true },
        { $"{Play} --report /dev/full", "", 2, "rollway: --report /dev/full: cannot write: No space left on device", false },
        { $"{Play} --trace /dev/full", "", 2, "rollway: --trace /dev/full: cannot write: No space left on device", false },
        { $"{Play} --report -", ">/dev/full", 2, "rollway: cannot write standard output: No space left on device", false },
        { "--help", ">&-", 2, "rollway: cannot write standard output: standard output is closed", false },
        { "--help", ">/dev/full", 2, "rollway: cannot write standard output: No space left on device", false },
        { "--help", "| head -c1 >/dev/null", 0, null, false },
        // A trace of a few hundred frames outgrows the pipe, so the reader's hang-up is met mid-run.
        { "--headless --scene stage1 --frames 1200 --trace -", "| head -c1 >/dev/null", 0, null, false },
        { $"{Play} --log", ">&-", 0, null, false },
        { $"{Play} --log", "2>&-", 0, null, false },
        { $"{Play} --log --report /dev/full", ">&- 2>&-", 2, null, false },
        { "--help", ">&- 2>&-", 2, null, false },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public async Task An_output_that_cannot_be_written_is_one_line_and_never_a_crash(string args, string redirection, int code, string? line, bool beforeRun)
    {
        var dataDir = Path.Combine(Path.GetTempPath(), $"rollway-output-{Guid.NewGuid():N}");
        try
        {
            var (exit, errors) = await RunInShell($"dotnet '{WindowRun.Program()}' {args} --data-dir '{dataDir}' {redirection}");

            Assert.True(exit == code, $"exit {exit}, not {code}: {errors}");
            Assert.DoesNotContain("   at ", errors);
            if (line is null) Assert.Equal("", errors);
            else
            {
                string said = Assert.Single(errors.TrimEnd('\n').Split('\n'));
                Assert.True(said.StartsWith(line, StringComparison.Ordinal), $"said \"{said}\", not \"{line}…\"");
            }
            // The save is opened after the outputs: a refused run never got as far as its first frame.
            if (beforeRun) Assert.False(Directory.Exists(dataDir), "the run started before its output was refused");
        }
        finally
        {
            if (Directory.Exists(dataDir)) Directory.Delete(dataDir, recursive: true);
        }
    }

    [Fact]
    public async Task A_trace_that_fills_the_disk_ends_the_run_there_and_keeps_the_save_and_the_report()
    {
        using var folder = new TempFolder();
        var report = Path.Combine(folder.Path, "report.json");
        var (exit, errors) = await RunInShell($"dotnet '{WindowRun.Program()}' --headless --scene stage1 --frames 100000000 "
            + $"--set int:outputTest=7 --trace /dev/full --report '{report}' --data-dir '{folder.Path}'");

        Assert.True(exit == 2, $"exit {exit}: {errors}");
        Assert.StartsWith("rollway: --trace /dev/full: cannot write: No space left on device", Assert.Single(errors.TrimEnd('\n').Split('\n')));
        using var written = JsonDocument.Parse(File.ReadAllText(report));
        Assert.InRange(written.RootElement.GetProperty("frames").GetInt64(), 1, 1000);
        var saved = PrefStore.Open(folder.Path, TextWriter.Null);
        saved.Dispose();
        Assert.Equal(7, saved.GetInt("outputTest"));
    }

    [Theory]
    [InlineData("--scene stage1 --frames 30 --screenshot /dev/full", "rollway: --screenshot /dev/full: cannot write: No space left on device")]
    [InlineData("--scene stage1 --frames 30 --screenshot {dir}/file/shot.png", "rollway: --screenshot {dir}/file/shot.png: cannot write")]
    [InlineData("--map stage1 --out /dev/full", "rollway: --out /dev/full: cannot write: No space left on device")]
    [InlineData("--map stage1 --out {dir}/file/map.png", "rollway: --out {dir}/file/map.png: cannot write")]
    public async Task A_picture_that_cannot_be_written_exits_2_with_one_line(string args, string line)
    {
        if (WindowRun.TryCreate() is not { } window) return;
        var dir = Directory.CreateTempSubdirectory("rollway-picture");
        try
        {
            // A file where a folder should be: no folder can be made for the picture.
            File.WriteAllText(Path.Combine(dir.FullName, "file"), "");
            var (exit, errors) = await window.RunAsync([.. args.Replace("{dir}", dir.FullName).Split(' '), "--data-dir", dir.FullName]);

            Assert.True(exit == 2, $"exit {exit}: {errors}");
            Assert.DoesNotContain("   at ", errors);
            Assert.Contains(errors.Split('\n'), l => l.StartsWith(line.Replace("{dir}", dir.FullName), StringComparison.Ordinal));
        }
        finally { dir.Delete(recursive: true); }
    }

    private static async Task<(int Code, string Errors)> RunInShell(string command)
    {
        var psi = new ProcessStartInfo("bash") { RedirectStandardError = true, RedirectStandardOutput = true };
        psi.ArgumentList.Add("-c");
        // The program's exit code, not the reader's at the end of a pipe.
        psi.ArgumentList.Add("set -o pipefail; " + command);
        using var p = Process.Start(psi)!;
        var errors = p.StandardError.ReadToEndAsync();
        var output = p.StandardOutput.ReadToEndAsync();
        using var limit = new CancellationTokenSource(Limit);
        try { await p.WaitForExitAsync(limit.Token); }
        catch (OperationCanceledException) { p.Kill(true); Assert.Fail($"still running after {Limit.TotalMinutes} minutes: {command}"); }
        await output;
        return (p.ExitCode, await errors);
    }
}
