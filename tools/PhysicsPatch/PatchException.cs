namespace PhysicsPatch;

/// <summary>The library no longer looks the way the rewrite expects: refuse rather than guess.</summary>
public sealed class PatchException(string message) : Exception(message);
