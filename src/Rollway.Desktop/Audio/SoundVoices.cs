using Raylib_cs;

namespace Rollway.Desktop.Audio;

/// <summary>
/// One effect loaded once, with a few aliases sharing its samples, so quick repeats (coins
/// picked up in a row) overlap instead of cutting each other off.
/// </summary>
public sealed class SoundVoices : IDisposable
{
    private readonly Sound[] _voices;
    private int _next;

    private SoundVoices(Sound[] voices) => _voices = voices;

    /// <returns>The voices, or null when raylib cannot read the WAV.</returns>
    public static SoundVoices? FromWav(byte[] wav, int count)
    {
        var wave = Raylib.LoadWaveFromMemory(".wav", wav);
        if (!Raylib.IsWaveValid(wave)) return null;
        var source = Raylib.LoadSoundFromWave(wave);
        Raylib.UnloadWave(wave);
        if (!Raylib.IsSoundValid(source)) return null;
        var voices = new Sound[Math.Max(count, 1)];
        voices[0] = source;
        for (int i = 1; i < voices.Length; i++) voices[i] = Raylib.LoadSoundAlias(source);
        return new SoundVoices(voices);
    }

    public void Play(float volume)
    {
        var voice = IdleVoice();
        Raylib.SetSoundVolume(voice, volume);
        Raylib.PlaySound(voice);
    }

    /// <summary>A voice not playing, else the one started longest ago (it restarts).</summary>
    private Sound IdleVoice()
    {
        for (int i = 0; i < _voices.Length; i++)
            if (!Raylib.IsSoundPlaying(_voices[i])) return _voices[i];
        var oldest = _voices[_next];
        _next = (_next + 1) % _voices.Length;
        return oldest;
    }

    public void Dispose()
    {
        for (int i = 1; i < _voices.Length; i++) Raylib.UnloadSoundAlias(_voices[i]);
        Raylib.UnloadSound(_voices[0]);
    }
}
