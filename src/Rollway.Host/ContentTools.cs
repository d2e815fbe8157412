/*
 * Rewrites the JSON files under a folder in one layout, and writes the parts schema into the
 * source content folder. Both commands return an exit code of GameProgram. A usage fault is thrown
 * as UsageException, which GameProgram turns into one error line and an exit code.
 */
using System.Text.Json;
using Rollway.Engine.Content;
using Rollway.Engine.FileSystem;

namespace Rollway.Host;

/// <summary>The maintainer's content commands: compact layout of the JSON files, and the parts schema.</summary>
public static class ContentTools
{
    public static int Format(string dir, TextWriter stdout, TextWriter stderr)
    {
        if (!Directory.Exists(dir)) throw new UsageException($"--format-content {dir}: no such folder");
        int changed = 0, bad = 0;
        string[] files;
        // The whole tree is listed before the first file is touched, so a listing that fails ends
        // the command with nothing rewritten.
        try { files = FolderListing.Files(dir, "*.json", SearchOption.AllDirectories); }
        catch (FileReadException e) { throw new UsageException($"--format-content {e.Path}: {e.Message}"); }
        foreach (var file in files)
        {
            string text, formatted;
            try
            {
                text = BoundedFile.ReadText(file);
                formatted = ContentFormatter.Format(text);
            }
            catch (Exception e) when (e is JsonException or FileReadException)
            {
                // A JSON error message goes on with path and position after its first sentence;
                // only the part before the first full stop is kept.
                string why = e is JsonException ? $"not plain JSON ({e.Message.Split('.')[0]})" : e.Message;
                stderr.WriteLine($"rollway: {file}: left as it is, {why}");
                bad++;
                continue;
            }
            // A file already in layout is neither written nor counted, so a second run reports 0.
            if (formatted == text) continue;
            ReplacedFile.Write("--format-content", file, formatted);
            changed++;
        }
        stdout.WriteLine($"formatted {changed} file(s)");
        // One bad file is enough for BadContent, though the others have been rewritten by then.
        return bad > 0 ? GameProgram.BadContent : GameProgram.Done;
    }

    /// <summary>The content folder of the checkout the command runs in (not the copy beside the program).</summary>
    public static string SourceFolder() =>
        Directory.Exists("content") ? Path.GetFullPath("content") : throw new UsageException("run this in the folder that holds content/, or name the folder");

    public static int WriteSchema(ContentLibrary content, TextWriter stdout)
    {
        var file = Path.Combine(SourceFolder(), "schema", PartSchema.FileName);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        ReplacedFile.Write("--write-schema", file, PartSchema.Generate(content.Scripts));
        stdout.WriteLine($"wrote {file}");
        return GameProgram.Done;
    }
}
