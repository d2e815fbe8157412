using Rollway.Engine.Ads;
using Rollway.Engine.Audio;
using Rollway.Engine.Content;
using Rollway.Engine.Core;
using Rollway.Engine.Store;

namespace Rollway.Host.Replays;

/// <summary>Puts a fresh runtime where the recorded attempt began: its store, its stage, its seed, its input.</summary>
public static class ReplayStart
{
    /// <summary>A runtime of its own for the replay, on a memory store and without ads, ready for its first frame.</summary>
    public static Runtime NewRuntime(ContentLibrary content, Replay replay, ISoundOutput? sound = null, GameSettings? settings = null)
    {
        var runtime = GameSetup.CreateRuntime(content, new PrefStore(), replay.Header.Seed, sound: sound, settings: settings, ads: new NullAdService());
        Prepare(runtime, replay);
        return runtime;
    }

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
