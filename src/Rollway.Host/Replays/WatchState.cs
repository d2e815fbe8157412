namespace Rollway.Host.Replays;

/// <summary>How a watched replay runs: paused or not, and how many logical frames per real one.</summary>
public readonly record struct WatchState(bool Paused, int Speed)
{
    public static WatchState Normal { get; } = new(false, 1);
}
