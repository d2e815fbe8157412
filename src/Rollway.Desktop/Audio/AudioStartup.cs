using Raylib_cs;
using Rollway.Audio.Synthesis;
using Rollway.Engine.Content;

namespace Rollway.Desktop.Audio;

/// <summary>Opens the sound device and reads the sound data, or explains in one line why the game runs silent.</summary>
public static class AudioStartup
{
    /// <returns>The sound bank, or null when there is nothing to play sound on or with.</returns>
    public static SoundBank? Start(string contentDir, TextWriter errors)
    {
        // ALSA's own complaints would only repeat the line below, at length.
        QuietStderr.Run(Raylib.InitAudioDevice);
        if (!Raylib.IsAudioDeviceReady())
        {
            errors.WriteLine("no sound device could be opened; running silent");
            return null;
        }
        try
        {
            var bank = SoundBank.Load(contentDir);
            SoundWarmup.Start(bank);
            return bank;
        }
        catch (Exception e) when (e is ContentException or IOException or UnauthorizedAccessException)
        {
            errors.WriteLine($"sound data unusable, running silent: {e.Message}");
            return null;
        }
    }
}
