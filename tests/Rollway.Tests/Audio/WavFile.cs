/*
 * Decodes WAV bytes for the tests and fails the running test as soon as a header field is wrong.
 * Parse reads the fields at fixed offsets, so it accepts just the plain layout of one "fmt " chunk
 * followed directly by "data".
 */
using System.Buffers.Binary;
using System.Text;

namespace Rollway.Tests.Audio;

/// <summary>A strict reader for the WAV files the sound bank makes: checks every header field it reads.</summary>
internal sealed record WavFile(int SampleRate, int Channels, int BitsPerSample, float[] Samples)
{
    /// <summary>
    /// 12 bytes of RIFF header, 24 of "fmt " chunk and 8 of "data" header.
    /// </summary>
    public const int HeaderBytes = 44;

    /// <summary>
    /// Counts one sample per moment, so it is the playing time of a mono file.
    /// </summary>
    public double Seconds => (double)Samples.Length / SampleRate;

    public static WavFile Parse(byte[] bytes)
    {
        Assert.True(bytes.Length >= HeaderBytes, $"only {bytes.Length} bytes");
        var span = bytes.AsSpan();
        Assert.Equal("RIFF", Ascii(span, 0));
        // The RIFF size leaves out its own 8 bytes, the tag and the size field.
        Assert.Equal(bytes.Length - 8, BinaryPrimitives.ReadInt32LittleEndian(span[4..]));
        Assert.Equal("WAVE", Ascii(span, 8));
        Assert.Equal("fmt ", Ascii(span, 12));
        Assert.Equal(16, BinaryPrimitives.ReadInt32LittleEndian(span[16..]));
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(span[20..])); // PCM
        int channels = BinaryPrimitives.ReadInt16LittleEndian(span[22..]);
        int rate = BinaryPrimitives.ReadInt32LittleEndian(span[24..]);
        int byteRate = BinaryPrimitives.ReadInt32LittleEndian(span[28..]);
        int blockAlign = BinaryPrimitives.ReadInt16LittleEndian(span[32..]);
        int bits = BinaryPrimitives.ReadInt16LittleEndian(span[34..]);
        // For 44100 Hz, mono, 16 bits: 44100 * 1 * 16 / 8 = 88200 bytes a second.
        Assert.Equal(rate * channels * bits / 8, byteRate);
        Assert.Equal(channels * bits / 8, blockAlign);
        Assert.Equal("data", Ascii(span, 36));
        int dataBytes = BinaryPrimitives.ReadInt32LittleEndian(span[40..]);
        // The samples must fill the rest of the file, with no chunk after them.
        Assert.Equal(bytes.Length - HeaderBytes, dataBytes);

        var samples = new float[dataBytes / 2];
        // Dividing by 32768 maps -32768 to exactly -1 and 32767 to just under 1.
        for (int i = 0; i < samples.Length; i++)
            samples[i] = BinaryPrimitives.ReadInt16LittleEndian(span[(HeaderBytes + 2 * i)..]) / 32768f;
        return new WavFile(rate, channels, bits, samples);
    }

    /// <summary>
    /// Throws on a file without samples, as does Rms.
    /// </summary>
    public float Peak => Samples.Max(Math.Abs);

    public double Rms => Math.Sqrt(Samples.Average(s => (double)s * s));

    /// <summary>
    /// Full scale, 1, is 0 dB; 0.5 is about -6 dB; silence gives negative infinity.
    /// </summary>
    public static double Db(double amplitude) => 20 * Math.Log10(amplitude);

    private static string Ascii(ReadOnlySpan<byte> span, int at) => Encoding.ASCII.GetString(span.Slice(at, 4));
}
