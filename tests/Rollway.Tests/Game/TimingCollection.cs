namespace Rollway.Tests.Game;

/// <summary>
/// Tests that judge a measurement (clock readings, bytes allocated on their thread) or race a real
/// deadline (the 5 s the game gives an X server) have the machine to themselves: beside other classes
/// a left-alone stage was seen to count a few hundred bytes, and a fake X server to miss the deadline.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class TimingCollection
{
    public const string Name = "timing";
}
