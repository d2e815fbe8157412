using Rollway.Engine.Audio;
using Rollway.Audio.Synthesis;
using Rollway.Engine.Content;

namespace Rollway.Desktop.Audio;

/// <summary>Plays the game's one-shot effects, each loaded from the sound bank on first use.</summary>
public sealed class RaylibSoundOutput : ISoundOutput, IDisposable
{
    private const int VoicesPerClip = 4;

    private readonly SoundBank? _bank;
    private readonly TextWriter _errors;
    private readonly Dictionary<string, SoundVoices?> _clips = new(StringComparer.Ordinal);

    /// <param name="bank">Where the effects come from; null plays nothing (no sound device).</param>
    public RaylibSoundOutput(SoundBank? bank, TextWriter errors)
    {
        _bank = bank;
        _errors = errors;
    }

    public bool IsSilent => _bank is null;

    /// <summary>The player's effects volume, 0 to 1, applied on top of each sound's own.</summary>
    public float Level { get; set; } = 1f;

    public void PlayOneShot(string clip, float volume)
    {
        volume *= Level;
        if (_bank is null || !(volume > 0)) return;
        if (!_clips.TryGetValue(clip, out var voices))
        {
            voices = Load(_bank, clip);
            _clips[clip] = voices;
        }
        voices?.Play(MathF.Min(volume, 1f));
    }

    private SoundVoices? Load(SoundBank bank, string clip)
    {
        try
        {
            var voices = SoundVoices.FromWav(bank.EffectWav(clip), VoicesPerClip);
            if (voices is null) _errors.WriteLine($"sound effect \"{clip}\" could not be decoded; it stays silent");
            return voices;
        }
        catch (Exception e) when (e is KeyNotFoundException or ContentException)
        {
            _errors.WriteLine($"{e.Message}; it stays silent");
            return null;
        }
    }

    public void Dispose()
    {
        foreach (var voices in _clips.Values) voices?.Dispose();
        _clips.Clear();
    }
}
