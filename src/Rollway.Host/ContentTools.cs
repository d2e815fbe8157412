using System.Text.Json;
using Rollway.Engine.Content;

namespace Rollway.Host;

/// <summary>The maintainer's content commands: compact layout of the JSON files, and the parts schema.</summary>
public static class ContentTools
{
    public static int Format(string dir, TextWriter stdout, TextWriter stderr)
    {
        if (!Directory.Exists(dir)) throw new UsageException($"--format-content {dir}: no such folder");
        int changed = 0, bad = 0;
        foreach (var file in Directory.EnumerateFiles(dir, "*.json", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
        {
            var text = File.ReadAllText(file);
            string formatted;
            try { formatted = ContentFormatter.Format(text); }
            catch (JsonException e)
            {
                stderr.WriteLine($"rollway: {file}: left as it is, not plain JSON ({e.Message.Split('.')[0]})");
                bad++;
                continue;
            }
            if (formatted == text) continue;
            ReplacedFile.Write("--format-content", file, formatted);
            changed++;
        }
        stdout.WriteLine($"formatted {changed} file(s)");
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
