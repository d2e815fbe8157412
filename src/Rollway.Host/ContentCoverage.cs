using Rollway.Engine.Content;
using Rollway.Engine.FileSystem;
using Rollway.Engine.Scenes;
using Rollway.Game.State;

namespace Rollway.Host;

/// <summary>
/// The files of the content folder that the other checks would miss: build-list scenes without a
/// file, scene files outside the build list, routes, loose JSON beside the sprites, and files the
/// game never reads at all.
/// </summary>
public static class ContentCoverage
{
    /// <summary>Scene files outside the build list are built with this index, which nothing loads.</summary>
    public const int UnlistedIndex = -1;

    /// <summary>What each folder holds, by extension; a file of another kind is never read.</summary>
    private static readonly Dictionary<string, string[]> Kinds = new(StringComparer.Ordinal)
    {
        ["scenes"] = [".json"], ["prefabs"] = [".json"], ["anim"] = [".json"], ["particles"] = [".json"],
        ["sounds"] = [".json"], ["music"] = [".json"], ["routes"] = [".txt"], ["sprites"] = [".png", ".json"],
    };

    private static readonly string[] ConfigFiles = ["scenes.json", "loading.json", "settings.json"];

    /// <summary>A fault for each scene of the build list whose file is missing: the game would stop at it.</summary>
    public static IEnumerable<string> Holes(ContentPaths paths) =>
        !Directory.Exists(paths.Scenes) ? [$"{paths.Show(paths.Scenes)}: missing; the build list needs its scenes"]
        : SceneTable.Entries.Where(e => !BoundedFile.IsThere(Path.Combine(paths.Scenes, e.File)))
            .Select(e => $"{paths.Show(Path.Combine(paths.Scenes, e.File))}: missing; the build list needs it as scene {e.BuildIndex} \"{e.Name}\"");

    /// <summary>Scene files that neither the build list nor the galleries name (a "stage31.json"), to be built all the same.</summary>
    public static IEnumerable<SceneEntry> Unlisted(ContentPaths paths, IReadOnlyList<SceneEntry> listed) =>
        Files(paths.Scenes, "*.json", paths).Where(f => !listed.Any(e => e.File == Path.GetFileName(f)))
            .Select(f => new SceneEntry(UnlistedIndex, Path.GetFileNameWithoutExtension(f), Path.GetFileName(f)));

    /// <summary>Every route read as an input script, and every JSON beside the sprites read as content JSON.</summary>
    public static List<string> CheckLooseFiles(ContentPaths paths)
    {
        var faults = new List<string>();
        foreach (var route in Files(Path.Combine(paths.Root, "routes"), "*.txt", paths))
        {
            try { InputScript.Parse(ContentFiles.ReadText(route, paths).ReplaceLineEndings("\n").Split('\n'), paths.Show(route)); }
            catch (UsageException e) { faults.Add(e.Message.StartsWith("input script ", StringComparison.Ordinal) ? e.Message["input script ".Length..] : e.Message); }
            catch (ContentException e) { faults.AddRange(e.Faults); }
        }
        foreach (var json in Files(paths.Sprites, "*.json", paths))
        {
            try { ContentJson.Read(json, paths); }
            catch (ContentException e) { faults.AddRange(e.Faults); }
        }
        return faults;
    }

    /// <summary>Files under the content folder that no part of the game reads (hidden ones aside).</summary>
    public static IEnumerable<string> Unread(ContentPaths paths)
    {
        if (!Directory.Exists(paths.Root)) yield break;
        foreach (var file in Directory.EnumerateFiles(paths.Root, "*", Everything).Order(StringComparer.Ordinal))
        {
            var rel = Path.GetRelativePath(paths.Root, file);
            if (rel.Split(Path.DirectorySeparatorChar).Any(part => part.StartsWith('.'))) continue;
            if (!IsRead(rel)) yield return $"{paths.Show(file)}: not a file the game reads; remove it or move it where it belongs";
        }
    }

    // Links are not followed (one may loop); a folder that cannot be read is left to the reads that need it.
    private static readonly EnumerationOptions Everything = new()
    {
        RecurseSubdirectories = true, IgnoreInaccessible = true, AttributesToSkip = FileAttributes.ReparsePoint,
    };

    private static bool IsRead(string rel)
    {
        var parts = rel.Split(Path.DirectorySeparatorChar);
        if (parts.Length != 2) return false;
        return parts[0] switch
        {
            "config" => ConfigFiles.Contains(parts[1]),
            "schema" => parts[1] == PartSchema.FileName,
            var folder => Kinds.TryGetValue(folder, out var kinds) && kinds.Contains(Path.GetExtension(parts[1]), StringComparer.Ordinal),
        };
    }

    private static IEnumerable<string> Files(string folder, string pattern, ContentPaths paths) => ContentFiles.List(folder, pattern, paths);
}
