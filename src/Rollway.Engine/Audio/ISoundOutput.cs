namespace Rollway.Engine.Audio;

/// <summary>Where one-shot sounds go. Looping players are read by the host each frame.</summary>
public interface ISoundOutput
{
    void PlayOneShot(string clip, float volume);
}

public sealed class NullSoundOutput : ISoundOutput
{
    public static readonly NullSoundOutput Instance = new();
    public void PlayOneShot(string clip, float volume) { }
}
