using System.Text.Json.Nodes;

namespace Rollway.Tests.ContentChecks;

/// <summary>A throw-away copy of the shipped content to damage; the sprites folder is a link to the shipped one, never to be written.</summary>
internal sealed class ContentCopy : IDisposable
{
    private static readonly string Shipped = Path.Combine(AppContext.BaseDirectory, "content");
    private readonly string _root = Path.Combine(Path.GetTempPath(), "rollway-content-" + Guid.NewGuid().ToString("N"));

    public ContentCopy()
    {
        foreach (var file in Directory.EnumerateFiles(Shipped, "*", SearchOption.AllDirectories))
        {
            var rel = Path.GetRelativePath(Shipped, file);
            // The link made below needs this name free, and a write through that link would land
            // in the shipped folder.
            if (rel.StartsWith("sprites", StringComparison.Ordinal)) continue;
            Directory.CreateDirectory(Path.GetDirectoryName(Path.Combine(Dir, rel))!);
            File.Copy(file, Path.Combine(Dir, rel));
        }
        Directory.CreateSymbolicLink(Path.Combine(Dir, "sprites"), Path.Combine(Shipped, "sprites"));
    }

    public string Dir => Path.Combine(_root, "content");

    public string Text(string rel) => File.ReadAllText(Path.Combine(Dir, rel));

    public void Write(string rel, string text) => File.WriteAllText(Path.Combine(Dir, rel), text);

    /// <summary>Changes one file through its JSON tree; it is written over many lines, as people write content.</summary>
    public void Edit(string rel, Action<JsonNode> change)
    {
        var node = JsonNode.Parse(Text(rel))!;
        change(node);
        Write(rel, node.ToJsonString(Indented));
    }

    private static readonly System.Text.Json.JsonSerializerOptions Indented = new() { WriteIndented = true };

    public void Delete(string rel) => File.Delete(Path.Combine(Dir, rel));

    public void Dispose()
    {
        // A recursive delete removes the symbolic link itself without following it, so the shipped
        // pictures stay.
        if (Directory.Exists(_root)) Directory.Delete(_root, recursive: true);
    }
}
