namespace Rollway.Tests.Game;

/// <summary>Tests that read clocks, and judge what they read, have the machine to themselves.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class TimingCollection
{
    public const string Name = "timing";
}
