using Raylib_cs;
using Rollway.Engine.Audio;
using Rollway.Audio.Synthesis;

namespace Rollway.Desktop.Audio;

/// <summary>
/// Streams the song of the first looping sound player that is playing, and pauses when it is
/// muted or none plays. Songs are synthesised off the game thread, so a new one can start a
/// moment late but never stalls a frame.
/// </summary>
public sealed class MusicPlayer : IDisposable
{
    private const float MusicLevel = 0.6f;
    // In the background the stage pauses itself and the music falls quiet.
    private const float UnfocusedLevel = 0f;

    private readonly SoundBank? _bank;
    private readonly TextWriter _errors;
    private readonly Dictionary<string, MusicTrack?> _tracks = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Task<byte[]>> _making = new(StringComparer.Ordinal);
    private MusicTrack? _current;
    private bool _paused;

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
        var player = FirstPlaying(players);
        var track = player is null || player.Mute || _bank is null ? null : TrackFor(_bank, player.Clip);
        if (track is null)
        {
            Pause();
            return;
        }
        if (track != _current)
        {
            if (_current is not null) Raylib.StopMusicStream(_current.Music);
            _current = track;
            Raylib.PlayMusicStream(track.Music);
        }
        else if (_paused) Raylib.ResumeMusicStream(track.Music);
        _paused = false;
        float volume = Math.Clamp(player!.Volume, 0f, 1f) * MusicLevel * Math.Clamp(level, 0f, 1f) * (focused ? 1f : UnfocusedLevel);
        Raylib.SetMusicVolume(track.Music, volume);
        Raylib.UpdateMusicStream(track.Music);
    }

    private static SoundPlayer? FirstPlaying(IReadOnlyList<SoundPlayer> players)
    {
        for (int i = 0; i < players.Count; i++)
            if (players[i] is { Loop: true, IsPlaying: true, IsDestroyed: false } p) return p;
        return null;
    }

    private void Pause()
    {
        if (_current is null || _paused) return;
        Raylib.PauseMusicStream(_current.Music);
        _paused = true;
    }

    /// <returns>The loaded track, or null while it is being made or when it failed.</returns>
    private MusicTrack? TrackFor(SoundBank bank, string clip)
    {
        if (_tracks.TryGetValue(clip, out var track)) return track;
        if (!_making.TryGetValue(clip, out var making))
        {
            _making[clip] = Task.Run(() => bank.MusicWav(clip));
            return null;
        }
        if (!making.IsCompleted) return null;
        _making.Remove(clip);
        track = making.IsCompletedSuccessfully ? MusicTrack.FromWav(making.Result) : null;
        if (track is null) _errors.WriteLine($"music \"{clip}\" cannot play: {Reason(making)}");
        _tracks[clip] = track;
        return track;
    }

    private static string Reason(Task<byte[]> making) =>
        making.Exception?.InnerException?.Message ?? "raylib could not decode its WAV";

    public void Dispose()
    {
        foreach (var track in _tracks.Values) track?.Dispose();
        _tracks.Clear();
        _current = null;
    }
}
