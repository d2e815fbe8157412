using Rollway.Engine.Core;

namespace Rollway.Engine.Audio;

/// <summary>
/// Plays one clip. A one-shot player hands each play to the sound output; a looping player
/// (music) is "playing" until stopped and the host streams it while it is not muted.
/// </summary>
public sealed class SoundPlayer : Component
{
    public string Clip { get; set; } = "";
    public float Volume { get; set; } = 1f;
    public bool Loop { get; set; }
    public bool PlayOnAwake
    {
        get => _playOnAwake;
        set
        {
            _playOnAwake = value;
            if (value) GameObject?.Runtime.SoundMayBeDue();
        }
    }
    private bool _playOnAwake;
    public bool Mute { get; set; }
    public bool IsPlaying { get; private set; }

    /// <summary>How often <see cref="Play"/> was called; tests and reports read it.</summary>
    public int PlayCount { get; private set; }

    public void Play()
    {
        PlayCount++;
        if (Loop) { IsPlaying = true; return; }
        if (!Mute && GameObject.ActiveInHierarchy) GameObject.Runtime.Sound.PlayOneShot(Clip, Volume);
    }

    public void Stop() => IsPlaying = false;

    internal override void OnAttached() => GameObject.Runtime.RegisterSoundPlayer(this);
}
