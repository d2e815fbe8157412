namespace Rollway.Engine.Scenes;

/// <summary>A scene load that happened, for reports.</summary>
public readonly record struct SceneLoad(long Frame, int BuildIndex, string Scene);
