using Rollway.Engine.Core;

namespace Rollway.Host.Replays;

/// <summary>Puts a fresh runtime where the recorded attempt began: its store, its stage, its seed, its input.</summary>
public static class ReplayStart
{
    /// <exception cref="UsageException">The replay names a scene the build list does not have.</exception>
    public static void Prepare(Runtime runtime, Replay replay)
    {
        var h = replay.Header;
        var entry = runtime.Scenes.Entry(h.Stage) ?? throw new UsageException($"replay {replay.Name} is for {h.Stage}, which is not a scene of this game");
        foreach (var setting in h.Store) setting.WriteTo(runtime.Store);
        runtime.Input.KeyMode = h.KeyMode;
        runtime.Scenes.LoadNow(entry.BuildIndex);
        // As the recorder did when the stage loaded.
        runtime.Random.Reseed(h.Seed);
        runtime.Input.TakeCarry(h.Carry);
    }
}
