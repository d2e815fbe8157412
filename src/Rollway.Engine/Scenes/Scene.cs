namespace Rollway.Engine.Scenes;

/// <summary>The scene being shown: its build index and its exact name.</summary>
public sealed class Scene(int buildIndex, string name)
{
    public int BuildIndex { get; } = buildIndex;
    public string Name { get; } = name;
    public override string ToString() => $"{Name} ({BuildIndex})";
}
