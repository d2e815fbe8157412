using Rollway.Audio.Synthesis;

namespace Rollway.Desktop.Audio;

/// <summary>
/// Synthesises every sound in the background at start-up, so the first jump or coin does not
/// stall a frame while its samples are made. The bank keeps what it made.
/// </summary>
public static class SoundWarmup
{
    public static void Start(SoundBank bank) => Task.Run(() =>
    {
        foreach (var name in bank.EffectNames) Try(() => bank.EffectWav(name));
        foreach (var name in bank.MusicNames) Try(() => bank.MusicWav(name));
    });

    private static void Try(Func<byte[]> make)
    {
        // A broken sound is reported by whoever plays it; warming just skips it.
        try { make(); }
        catch (Exception) { }
    }
}
