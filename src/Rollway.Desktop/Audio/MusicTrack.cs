using System.Runtime.InteropServices;
using Raylib_cs;

namespace Rollway.Desktop.Audio;

/// <summary>
/// A song streamed from a WAV in memory. raylib reads the bytes while it plays, so they live in
/// native memory that the garbage collector cannot move, until the stream is unloaded.
/// </summary>
public sealed unsafe class MusicTrack : IDisposable
{
    private readonly byte* _bytes;

    private MusicTrack(Music music, byte* bytes)
    {
        Music = music;
        _bytes = bytes;
    }

    public Music Music { get; }

    /// <returns>The track, or null when raylib cannot read the WAV.</returns>
    public static MusicTrack? FromWav(byte[] wav)
    {
        var bytes = (byte*)NativeMemory.Alloc((nuint)wav.Length);
        wav.CopyTo(new Span<byte>(bytes, wav.Length));
        fixed (byte* type = ".wav\0"u8)
        {
            var music = Raylib.LoadMusicStreamFromMemory((sbyte*)type, bytes, wav.Length);
            if (!Raylib.IsMusicValid(music))
            {
                NativeMemory.Free(bytes);
                return null;
            }
            music.Looping = true;
            return new MusicTrack(music, bytes);
        }
    }

    public void Dispose()
    {
        Raylib.UnloadMusicStream(Music);
        NativeMemory.Free(_bytes);
    }
}
