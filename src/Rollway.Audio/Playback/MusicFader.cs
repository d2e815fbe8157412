namespace Rollway.Audio.Playback;

/// <summary>
/// The loudness of every song that is sounding or fading, as it moves toward the one wanted.
/// Nothing ever jumps in level: a hard start or stop in the middle of a waveform clicks.
/// </summary>
public sealed class MusicFader
{
    /// <summary>A change of song: the old one fades out while the new one fades in.</summary>
    public const double CrossfadeSeconds = 0.6;

    /// <summary>Muting or falling silent is quicker, so the mute button feels immediate.</summary>
    public const double SilenceSeconds = 0.15;

    // A stalled frame must not turn a fade into a jump.
    private const double LongestStep = 1.0 / 20;

    private readonly Dictionary<string, double> _gains = new(StringComparer.Ordinal);
    private readonly List<string> _clips = new();
    private readonly List<string> _dropped = new();

    /// <summary>Songs that sound or wait paused at gain 0.</summary>
    public IReadOnlyList<string> Clips => _clips;

    /// <summary>Songs that finished fading out in the last step: stop them, they start afresh next time.</summary>
    public IReadOnlyList<string> Dropped => _dropped;

    /// <returns>The song's gain, 0 to 1; 0 for one not among <see cref="Clips"/>.</returns>
    public double Gain(string clip) => _gains.GetValueOrDefault(clip);

    /// <param name="wanted">The song that should sound, or null for silence (muted, unfocused or none playing).</param>
    /// <param name="ready">Whether the wanted song can play yet; until it can, the others keep playing.</param>
    /// <param name="seconds">Real time since the last step.</param>
    public void Step(string? wanted, bool ready, double seconds)
    {
        _dropped.Clear();
        if (wanted is not null && !ready) return;
        double dt = Math.Clamp(seconds, 0, LongestStep);
        if (wanted is not null && _gains.TryAdd(wanted, 0)) _clips.Add(wanted);
        for (int i = _clips.Count - 1; i >= 0; i--)
        {
            string clip = _clips[i];
            double gain = _gains[clip];
            if (clip == wanted) gain = Math.Min(1, gain + dt / CrossfadeSeconds);
            else if (wanted is null) gain = Math.Max(0, gain - dt / SilenceSeconds);
            else if ((gain -= dt / CrossfadeSeconds) <= 0)
            {
                _gains.Remove(clip);
                _clips.RemoveAt(i);
                _dropped.Add(clip);
                continue;
            }
            _gains[clip] = gain;
        }
    }
}
