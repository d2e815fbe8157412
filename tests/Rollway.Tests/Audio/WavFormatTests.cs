/*
 * Checks the WAV format of a few real sounds and the scaling done by WavEncoder. Both tests decode
 * with WavFile.Parse, so its header checks apply as well.
 */
using Rollway.Audio.Synthesis;

namespace Rollway.Tests.Audio;

public class WavFormatTests
{
    /// <summary>
    /// The flag tells whether the name is a song or an effect, as the bank has a separate method
    /// for each.
    /// </summary>
    public static TheoryData<string, bool> Sounds => new()
    {
        { "jump", false },
        { "click", false },
        { "win", false },
        { "theme", true },
    };

    [Theory]
    [MemberData(nameof(Sounds))]
    public void Every_wav_is_44k1_mono_16bit_pcm_with_consistent_sizes(string name, bool isMusic)
    {
        var bytes = isMusic ? GameContent.Bank.MusicWav(name) : GameContent.Bank.EffectWav(name);

        var wav = WavFile.Parse(bytes); // checks RIFF and data sizes against the byte count

        Assert.Equal(44100, wav.SampleRate);
        Assert.Equal(1, wav.Channels);
        Assert.Equal(16, wav.BitsPerSample);
        Assert.NotEmpty(wav.Samples);
    }

    [Fact]
    public void Samples_round_trip_at_full_scale_without_wrapping()
    {
        float[] samples = [0f, 1f, -1f, 0.5f, 1.5f, -1.5f];

        var wav = WavFile.Parse(WavEncoder.Encode(samples));

        // Full scale is 32767 both ways: 0.5 * 32767 = 16383.5 is rounded to 16384, and 1.5 is
        // held at 32767, where a plain cast to 16 bits could wrap to the opposite sign.
        Assert.Equal([0f, 32767 / 32768f, -32767 / 32768f, 16384 / 32768f, 32767 / 32768f, -32767 / 32768f], wav.Samples);
    }
}
