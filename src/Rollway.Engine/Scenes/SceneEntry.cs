namespace Rollway.Engine.Scenes;

/// <summary>One row of the build list: index, scene name and the content file that builds it.</summary>
public sealed record SceneEntry(int BuildIndex, string Name, string File)
{
    /// <summary>Scripts the scene cannot be played without: the loader refuses a file that has none of one.</summary>
    public IReadOnlyList<string> Needs { get; init; } = [];
}
