using Rollway.Engine.Audio;

namespace Rollway.Audio.Playback;

/// <summary>
/// Which looping player's song should sound: the newest one playing. Players register as their
/// objects are made, so a scene's own music comes after, and plays over, music that lives on
/// from an earlier scene; when the scene goes, the older music returns.
/// </summary>
public static class MusicChoice
{
    public static SoundPlayer? Pick(IReadOnlyList<SoundPlayer> players)
    {
        for (int i = players.Count - 1; i >= 0; i--)
            if (players[i] is { Loop: true, IsPlaying: true, IsDestroyed: false } p) return p;
        return null;
    }
}
