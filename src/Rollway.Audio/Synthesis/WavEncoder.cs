/*
 * Writes samples as a WAV file in one array: a 44-byte header, then little-endian 16-bit integers.
 * Encode sizes the array first, fills the header at fixed offsets and converts each sample through
 * ToPcm.
 */
using System.Buffers.Binary;

namespace Rollway.Audio.Synthesis;

/// <summary>Turns float samples in [-1, 1] into a complete 16-bit mono PCM WAV file.</summary>
internal static class WavEncoder
{
    private const int HeaderBytes = 44;
    private const int FmtChunkBytes = 16;
    private const short PcmFormat = 1;

    public static byte[] Encode(ReadOnlySpan<float> samples)
    {
        int bytesPerSample = AudioFormat.BitsPerSample / 8;
        int dataBytes = samples.Length * bytesPerSample * AudioFormat.Channels;
        var wav = new byte[HeaderBytes + dataBytes];
        var span = wav.AsSpan();

        "RIFF"u8.CopyTo(span);
        // The RIFF size leaves out its own first 8 bytes: 100 samples take 200 data bytes, so 236
        // is written.
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], HeaderBytes - 8 + dataBytes);
        "WAVE"u8.CopyTo(span[8..]);
        "fmt "u8.CopyTo(span[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], FmtChunkBytes);
        BinaryPrimitives.WriteInt16LittleEndian(span[20..], PcmFormat);
        BinaryPrimitives.WriteInt16LittleEndian(span[22..], AudioFormat.Channels);
        BinaryPrimitives.WriteInt32LittleEndian(span[24..], AudioFormat.SampleRate);
        // Bytes per second: 44100 × 1 × 2 = 88200 for 16-bit mono.
        BinaryPrimitives.WriteInt32LittleEndian(span[28..], AudioFormat.SampleRate * AudioFormat.Channels * bytesPerSample);
        BinaryPrimitives.WriteInt16LittleEndian(span[32..], (short)(AudioFormat.Channels * bytesPerSample));
        BinaryPrimitives.WriteInt16LittleEndian(span[34..], AudioFormat.BitsPerSample);
        "data"u8.CopyTo(span[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[40..], dataBytes);

        var data = span[HeaderBytes..];
        // The stride of 2 is tied to 16-bit mono and must change along with AudioFormat.
        for (int i = 0; i < samples.Length; i++)
            BinaryPrimitives.WriteInt16LittleEndian(data[(i * 2)..], ToPcm(samples[i]));
        return wav;
    }

    private static short ToPcm(float sample)
    {
        // Clamping keeps the cast in range; -1 becomes -32767, so both signs scale alike.
        double clamped = Math.Clamp(sample, -1f, 1f);
        return (short)Math.Round(clamped * short.MaxValue);
    }
}
