namespace Rollway.Tests.EngineTests;

/// <summary>Aether keeps static scratch state: classes that tick a runtime (and so step physics) never overlap.</summary>
[CollectionDefinition("physics", DisableParallelization = true)]
public sealed class PhysicsCollection;
