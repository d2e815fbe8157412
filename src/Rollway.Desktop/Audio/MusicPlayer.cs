using System.Diagnostics;
using Raylib_cs;
using Rollway.Audio.Playback;
using Rollway.Audio.Synthesis;
using Rollway.Engine.Audio;

namespace Rollway.Desktop.Audio;

/// <summary>
/// Streams the song of the newest looping sound player that is playing, crossfading when that
/// changes and fading out before it pauses (muted, unfocused or none playing). Songs are
/// synthesised off the game thread, so a new one can start a moment late but never stalls a
/// frame; until it is ready the old one keeps playing.
/// </summary>
public sealed class MusicPlayer : IDisposable
{
    private const float MusicLevel = 0.6f;

    private readonly SoundBank? _bank;
    private readonly TextWriter _errors;
    private readonly MusicFader _fader = new();
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    // Only songs sounding or fading are loaded; the bank keeps the samples of the others.
    private readonly Dictionary<string, MusicTrack> _loaded = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> _volumes = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Task<byte[]>> _making = new(StringComparer.Ordinal);
    private readonly HashSet<string> _failed = new(StringComparer.Ordinal);
    private readonly HashSet<string> _paused = new(StringComparer.Ordinal);
    private bool _warming;

    /// <param name="bank">Where songs come from; null plays nothing (no sound device).</param>
    public MusicPlayer(SoundBank? bank, TextWriter errors)
    {
        _bank = bank;
        _errors = errors;
    }

    /// <summary>Call once a frame, after the game's frame ran.</summary>
    /// <param name="level">The player's music volume, 0 to 1.</param>
    public void Update(IReadOnlyList<SoundPlayer> players, bool focused, float level = 1f)
    {
        double seconds = _clock.Elapsed.TotalSeconds;
        _clock.Restart();
        if (_bank is null) return;
        var player = MusicChoice.Pick(players);
        string? wanted = player is { Mute: false } && focused && !_failed.Contains(player.Clip) ? player.Clip : null;
        bool ready = wanted is not null && Ready(_bank, wanted);
        // Ready may just have found the song broken: it stays silent rather than holding the old one.
        if (wanted is not null && _failed.Contains(wanted)) wanted = null;
        if (wanted is not null) _volumes[wanted] = Math.Clamp(player!.Volume, 0f, 1f);
        _fader.Step(wanted, ready, seconds);
        for (int i = 0; i < _fader.Dropped.Count; i++) Unload(_fader.Dropped[i]);
        for (int i = 0; i < _fader.Clips.Count; i++)
            Sound(_fader.Clips[i], _fader.Gain(_fader.Clips[i]), Math.Clamp(level, 0f, 1f));
    }

    private void Sound(string clip, double gain, float level)
    {
        if (!_loaded.TryGetValue(clip, out var track)) return;
        if (gain <= 0)
        {
            if (_paused.Add(clip)) Raylib.PauseMusicStream(track.Music);
            return;
        }
        if (_paused.Remove(clip)) Raylib.ResumeMusicStream(track.Music);
        else if (!Raylib.IsMusicStreamPlaying(track.Music)) Raylib.PlayMusicStream(track.Music);
        float volume = (float)gain * _volumes.GetValueOrDefault(clip, 1f) * MusicLevel * level;
        Raylib.SetMusicVolume(track.Music, volume);
        Raylib.UpdateMusicStream(track.Music);
    }

    /// <returns>Whether the song is loaded; otherwise its making is started or checked on.</returns>
    private bool Ready(SoundBank bank, string clip)
    {
        if (_loaded.ContainsKey(clip)) return true;
        if (!_making.TryGetValue(clip, out var making))
        {
            _making[clip] = Task.Run(() => bank.MusicWav(clip));
            return false;
        }
        if (!making.IsCompleted) return false;
        _making.Remove(clip);
        var track = making.IsCompletedSuccessfully ? MusicTrack.FromWav(making.Result) : null;
        if (track is null)
        {
            _errors.WriteLine($"music \"{clip}\" cannot play: {Reason(making)}");
            _failed.Add(clip);
            return false;
        }
        // Volume 0 before the first buffer is mixed, so the fade-in really starts from silence.
        Raylib.SetMusicVolume(track.Music, 0f);
        _loaded[clip] = track;
        // The start needed only this song; the others get made now, before a scene asks for them.
        if (!_warming) SoundWarmup.StartMusic(bank);
        _warming = true;
        return true;
    }

    private void Unload(string clip)
    {
        _paused.Remove(clip);
        if (!_loaded.Remove(clip, out var track)) return;
        Raylib.StopMusicStream(track.Music);
        track.Dispose();
    }

    private static string Reason(Task<byte[]> making) =>
        making.Exception?.InnerException?.Message ?? "raylib could not decode its WAV";

    public void Dispose()
    {
        foreach (var track in _loaded.Values) track.Dispose();
        _loaded.Clear();
        _paused.Clear();
    }
}
