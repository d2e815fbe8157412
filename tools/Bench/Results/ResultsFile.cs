using System.Diagnostics;
using System.Globalization;
using Rollway.Host;

namespace Rollway.Bench.Results;

/// <summary>
/// A machine's benchmark results over time: bench/results/MACHINE.csv in the repository, one line
/// a figure set, with the date, the commit measured and the machine's load beside the figures.
/// </summary>
public sealed class ResultsFile(string path)
{
    public const string Header = "date,commit,command,scene,route,frames_per_s,bytes_per_frame,p50_us,p99_us,load,notes";

    public string Path => path;

    /// <exception cref="UsageException">There is no repository around the current folder to keep results in.</exception>
    public static ResultsFile For(string machine)
    {
        var root = RepositoryRoot() ?? throw new UsageException("--record: run from inside the repository (no Rollway.slnx above the current folder)");
        return new ResultsFile(System.IO.Path.Combine(root, "bench", "results", machine + ".csv"));
    }

    /// <summary>The folder holding Rollway.slnx, from the current folder up; null outside the repository.</summary>
    public static string? RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(Directory.GetCurrentDirectory()); dir is not null; dir = dir.Parent)
            if (File.Exists(System.IO.Path.Combine(dir.FullName, "Rollway.slnx"))) return dir.FullName;
        return null;
    }

    /// <summary>Adds the rows, writing the header first into a new file, and says where.</summary>
    /// <exception cref="OutputFaultException">The file cannot be written.</exception>
    public void Append(ResultRow row, TextWriter stdout) => Append([row], stdout);

    public void Append(IReadOnlyList<ResultRow> rows, TextWriter stdout)
    {
        string date = DateTime.UtcNow.ToString("yyyy-MM-ddTHH:mm:ssZ", CultureInfo.InvariantCulture);
        string commit = Commit(), load = Load();
        var lines = rows.Select(r => string.Join(',', date, commit, r.Command, Field(r.Scene), Field(r.Route),
            Number(r.FramesPerSecond, "F0"), Number(r.BytesPerFrame, "F1"), Number(r.P50Micros, "F2"), Number(r.P99Micros, "F2"), r.Load ?? load, Field(r.Notes)));
        try
        {
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(path)!);
            bool fresh = !File.Exists(path) || new FileInfo(path).Length == 0;
            File.AppendAllLines(path, fresh ? [Header, .. lines] : lines);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new OutputFaultException($"--record: cannot write {path}: {e.Message}");
        }
        stdout.WriteLine($"recorded in {path}");
    }

    internal static string Field(string text) =>
        text.IndexOfAny([',', '"', '\n', '\r']) < 0 ? text : "\"" + text.Replace("\"", "\"\"").Replace('\n', ' ').Replace('\r', ' ') + "\"";

    private static string Number(double? value, string format) => value?.ToString(format, CultureInfo.InvariantCulture) ?? "";

    /// <summary>The commit checked out, with "+" when files differ from it; "unknown" without git.</summary>
    private static string Commit()
    {
        string? head = Git("rev-parse --short HEAD");
        if (head is null) return "unknown";
        return Git("status --porcelain --untracked-files=no") is { Length: > 0 } ? head + "+" : head;
    }

    private static string? Git(string arguments)
    {
        try
        {
            var info = new ProcessStartInfo("git", arguments) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            using var p = Process.Start(info);
            if (p is null) return null;
            string output = p.StandardOutput.ReadToEnd().Trim();
            p.WaitForExit();
            return p.ExitCode == 0 ? output : null;
        }
        catch (System.ComponentModel.Win32Exception) { return null; }
    }

    /// <summary>The one-minute load average, as the OS tells it (empty where it does not).</summary>
    public static string Load()
    {
        try { return File.ReadAllText("/proc/loadavg").Split(' ')[0]; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return ""; }
    }
}
