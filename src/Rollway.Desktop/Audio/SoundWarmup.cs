using Rollway.Audio.Synthesis;

namespace Rollway.Desktop.Audio;

/// <summary>
/// Synthesises sounds in the background so that no first use stalls a frame while its samples
/// are made; the bank keeps what it made. The effects go at start-up, the songs once the first
/// one plays, so the start renders only the song it needs.
/// </summary>
public static class SoundWarmup
{
    public static void Start(SoundBank bank) => Task.Run(() =>
    {
        foreach (var name in bank.EffectNames) Try(() => bank.EffectWav(name));
    });

    /// <summary>One song after another, so the work never takes more than one core.</summary>
    public static void StartMusic(SoundBank bank) => Task.Run(() =>
    {
        foreach (var name in bank.MusicNames) Try(() => bank.PrepareMusic(name));
    });

    private static void Try(Action make)
    {
        // A broken sound is reported by whoever plays it; warming just skips it.
        try { make(); }
        catch (Exception) { }
    }
}
