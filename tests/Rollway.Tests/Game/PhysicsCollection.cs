namespace Rollway.Tests.Game;

/// <summary>Aether keeps static scratch state: runs that step physics never overlap.</summary>
[CollectionDefinition("game", DisableParallelization = true)]
public sealed class GameCollection;
