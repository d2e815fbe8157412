using Rollway.Engine.Content;
using Rollway.Engine.Core;

namespace Rollway.Tests.EngineTests;

/// <summary>A throw-away "content" folder (scenes, prefabs, anim, particles) and a runtime built from it.</summary>
internal sealed class ContentFolder : IDisposable
{
    private readonly string _root = Path.Combine(Path.GetTempPath(), "rollway-engine-" + Guid.NewGuid().ToString("N"));

    public ContentFolder()
    {
        foreach (var d in new[] { "scenes", "prefabs", "anim", "particles" }) Directory.CreateDirectory(Path.Combine(Dir, d));
    }

    public string Dir => Path.Combine(_root, "content");

    /// <summary>Writes a file; single quotes become double quotes so JSON reads well inside C# strings.</summary>
    public ContentFolder With(string relativePath, string json)
    {
        File.WriteAllText(Path.Combine(Dir, relativePath), json.Replace('\'', '"'));
        return this;
    }

    public static ScriptRegistry Scripts()
    {
        var registry = new ScriptRegistry();
        registry.Add(typeof(Probe));
        registry.Add(typeof(Doorman));
        registry.Add(typeof(Faulty));
        return registry;
    }

    /// <summary>A runtime whose scene 0 is scenes/NAME, loaded.</summary>
    public TestWorld Load(string sceneFile = "test.json")
    {
        var library = new ContentLibrary(new ContentPaths(Dir), Scripts());
        var w = new TestWorld(library.Builder, sceneFile);
        w.Load(0);
        return w;
    }

    public void Dispose()
    {
        if (Directory.Exists(_root)) Directory.Delete(_root, recursive: true);
    }
}
