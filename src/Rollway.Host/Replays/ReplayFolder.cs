using System.Globalization;
using System.Text;

namespace Rollway.Host.Replays;

/// <summary>
/// The replays under the data folder: the last <see cref="KeptAttempts"/> attempts, whatever became
/// of them, and the best win of each stage. Each file is written whole before it takes its name, so
/// a crash leaves the old file or the new one, and nothing here touches the save itself.
/// </summary>
public sealed class ReplayFolder(string folder, TextWriter warnings)
{
    public const int KeptAttempts = 20;
    public const string Extension = ".replay";
    private const string AttemptPrefix = "attempt-", BestPrefix = "best-";

    private bool _warned;

    public string Path => folder;

    /// <summary>Where the best win of a stage is kept.</summary>
    public string BestFile(string stage) => System.IO.Path.Combine(folder, BestPrefix + stage + Extension);

    /// <summary>The kept best win of a stage, or null when there is none or it cannot be read.</summary>
    public Replay? Best(string stage)
    {
        string file = BestFile(stage);
        if (!File.Exists(file)) return null;
        try { return Replay.Load(file); }
        catch (UsageException e) { Warn(e.Message); return null; }
    }

    /// <summary>Saves a finished attempt, keeps it as the stage's best when it is a faster win, and prunes old attempts.</summary>
    public void Save(ReplayHeader header, string input, DateTime when)
    {
        string text = header.Write() + input;
        string stamp = when.ToUniversalTime().ToString("yyyyMMdd-HHmmss-fff", CultureInfo.InvariantCulture);
        if (!Write(System.IO.Path.Combine(folder, $"{AttemptPrefix}{stamp}-{header.Stage}{Extension}"), text)) return;
        if (IsNewBest(header)) Write(BestFile(header.Stage), text);
        Prune();
    }

    private bool IsNewBest(ReplayHeader header) =>
        header is { Outcome: ReplayOutcome.Won, FromStart: true, WinFrames: long won }
        && (Best(header.Stage)?.Header.WinFrames is not long kept || won < kept);

    private bool Write(string file, string text)
    {
        string temp = file + ".tmp";
        try
        {
            Directory.CreateDirectory(folder);
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(Encoding.UTF8.GetBytes(text));
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, file, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            try { File.Delete(temp); } catch (Exception gone) when (gone is IOException or UnauthorizedAccessException) { }
            Warn($"cannot save a replay in {folder} ({e.Message}); play goes on without it");
            return false;
        }
    }

    private void Prune()
    {
        try
        {
            var attempts = Directory.GetFiles(folder, AttemptPrefix + "*" + Extension).Order(StringComparer.Ordinal).ToList();
            foreach (var old in attempts.Take(Math.Max(0, attempts.Count - KeptAttempts))) File.Delete(old);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { Warn($"cannot prune old replays in {folder} ({e.Message})"); }
    }

    // Told once a session: a folder that cannot be written would otherwise say so after every attempt.
    private void Warn(string line)
    {
        if (_warned) return;
        _warned = true;
        warnings.WriteLine($"warning: {line}");
    }
}
