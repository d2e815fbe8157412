using Rollway.Engine.Content;

namespace Rollway.Host.Replays;

/// <summary>
/// Makes ghost tracks ahead of time on a worker, one at a time, from a content library of its own,
/// so the player's frames pay nothing for them. A new request gives up on the one before.
/// </summary>
public sealed class GhostMaker(ContentPaths paths) : IDisposable
{
    private readonly Lazy<ContentLibrary> _library = new(() => GameSetup.LoadContent(paths));
    private Task _last = Task.CompletedTask;
    private CancellationTokenSource? _cancel;

    public Task<GhostTrack> Make(Replay replay)
    {
        _cancel?.Cancel();
        var cancel = _cancel = new CancellationTokenSource();
        var made = _last.ContinueWith(_ => GhostTrack.Make(_library.Value, replay, cancel.Token),
            CancellationToken.None, TaskContinuationOptions.LongRunning, TaskScheduler.Default);
        _last = made;
        return made;
    }

    public void Dispose()
    {
        _cancel?.Cancel();
        // Waits without throwing: a track given up on is no fault.
        ((IAsyncResult)_last).AsyncWaitHandle.WaitOne();
    }
}
