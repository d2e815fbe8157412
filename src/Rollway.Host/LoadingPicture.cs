using System.Text.Json;
using Rollway.Engine.Content;
using Rollway.Engine.FileSystem;

namespace Rollway.Host;

/// <summary>
/// The picture a window shows, stretched over the whole screen, from the moment it opens until the
/// start-up scene is ready: "picture" in content/config/loading.json. Without the file the window
/// shows nothing until then.
/// </summary>
public static class LoadingPicture
{
    public const string FileName = "loading.json";
    private const string Key = "picture";

    public static string File(ContentPaths paths) => Path.Combine(paths.Root, "config", FileName);

    /// <summary>The sprite named, or null without the file.</summary>
    /// <exception cref="ContentException">The file is there but does not name a sprite.</exception>
    public static string? Sprite(ContentPaths paths)
    {
        string file = File(paths);
        if (!BoundedFile.IsThere(file)) return null;
        string where = paths.Show(file);
        JsonElement root;
        try { root = ContentJson.Parse(BoundedFile.ReadText(file), where); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ContentException($"{where}: {e.Message}");
        }
        foreach (var key in ContentJson.UnknownKeys(root, Key))
            throw new ContentException($"{where}: \"{key}\": unknown key");
        if (root.ValueKind == JsonValueKind.Object && root.TryGetProperty(Key, out var picture)
            && picture.ValueKind == JsonValueKind.String && picture.GetString() is { Length: > 0 } sprite)
            return sprite;
        throw new ContentException($"{where}: \"{Key}\": expected the name of a sprite");
    }

    /// <summary>The picture's file for the window, or null when there is none or the check will report it.</summary>
    public static string? PathFor(ContentLibrary content)
    {
        try
        {
            return Sprite(content.Paths) is { } sprite && content.Sprites.Contains(sprite) ? content.Sprites.PathOf(sprite) : null;
        }
        catch (ContentException) { return null; }
    }
}
