namespace Rollway.Engine.Content;

/// <summary>Where the content folders are, below one root (copied next to the binaries).</summary>
public sealed class ContentPaths(string root)
{
    public string Root { get; } = root;
    public string Scenes => Path.Combine(Root, "scenes");
    public string Prefabs => Path.Combine(Root, "prefabs");
    public string Sprites => Path.Combine(Root, "sprites");
    public string Animations => Path.Combine(Root, "anim");
    public string Particles => Path.Combine(Root, "particles");

    /// <summary>The content folder beside the running program, or above it in a source checkout.</summary>
    public static ContentPaths Locate()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "content");
            if (Directory.Exists(Path.Combine(candidate, "scenes"))) return new ContentPaths(candidate);
        }
        return new ContentPaths(Path.Combine(AppContext.BaseDirectory, "content"));
    }

    /// <summary>A path relative to the content root's parent, as error messages show it.</summary>
    public string Show(string path) => Path.GetRelativePath(Path.GetDirectoryName(Root) ?? Root, path);
}
