using Rollway.Engine.Content;
using Rollway.Engine.FileSystem;

namespace Rollway.Host.Replays;

/// <summary>A saved attempt: its header and its input lines.</summary>
public sealed class Replay
{
    private readonly string[] _lines;

    private Replay(ReplayHeader header, string[] lines, string name)
    {
        Header = header;
        _lines = lines;
        Name = name;
    }

    public ReplayHeader Header { get; }
    /// <summary>The file it came from, as faults name it.</summary>
    public string Name { get; }

    /// <summary>A fresh reader of its input (a script keeps its place, so each run takes its own).</summary>
    public InputScript Script() => InputScript.Parse(_lines, Name);

    /// <summary>Reads a replay file.</summary>
    /// <exception cref="UsageException">Missing, unreadable or damaged, in one line that names the file.</exception>
    public static Replay Load(string path)
    {
        if (!BoundedFile.IsThere(path)) throw new UsageException($"replay {path}: file not found");
        string text;
        try { text = BoundedFile.ReadText(path); }
        catch (Exception e) when (e is FileReadException or IOException or UnauthorizedAccessException)
        {
            throw new UsageException($"replay {path}: {e.Message}");
        }
        return Parse(text, path);
    }

    /// <exception cref="UsageException">The text is not a whole replay.</exception>
    public static Replay Parse(string text, string name)
    {
        var lines = text.ReplaceLineEndings("\n").Split('\n');
        ReplayHeader header;
        try { header = ReplayHeader.Parse(lines); }
        catch (FormatException e) { throw new UsageException($"replay {name} is damaged: {e.Message}"); }
        var replay = new Replay(header, lines, name);
        // Every input line is read now, so a damaged one is told before anything plays.
        try { replay.Script(); }
        catch (UsageException e) { throw new UsageException($"replay {name} is damaged: {e.Message}"); }
        return replay;
    }

    /// <summary>Null when the replay fits this game and content; else the one line that says why not.</summary>
    /// <summary>Loads a replay made for this content, else refuses it in one line.</summary>
    /// <exception cref="UsageException">The replay was made for other content or another version.</exception>
    public static Replay LoadFitting(string path, ContentPaths paths)
    {
        var replay = Load(path);
        return replay.Misfit(paths) is { } misfit ? throw new UsageException(misfit) : replay;
    }

    public string? Misfit(ContentPaths paths)
    {
        if (!File.Exists(Path.Combine(paths.Scenes, Header.Stage + ".json")))
            return $"replay {Name} is for {Header.Stage}, which this content does not have";
        if (Header.Content != StageFingerprint.Of(paths, Header.Stage))
            return $"replay {Name} was made for another version of {StageTitle(Header.Stage)}";
        if (Header.Version != GameVersion.Text)
            return $"replay {Name} was made by Rollway {Header.Version}, and this Rollway {GameVersion.Text} may play it differently";
        return null;
    }

    private static string StageTitle(string scene) =>
        scene.StartsWith("stage", StringComparison.Ordinal) ? "stage " + scene["stage".Length..] : scene;
}
