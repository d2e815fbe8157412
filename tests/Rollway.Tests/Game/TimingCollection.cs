namespace Rollway.Tests.Game;

/// <summary>
/// Tests that judge a measurement (clock readings, bytes allocated on their thread) have the machine
/// to themselves: beside other classes a left-alone stage was seen to count a few hundred bytes.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class TimingCollection
{
    public const string Name = "timing";
}
