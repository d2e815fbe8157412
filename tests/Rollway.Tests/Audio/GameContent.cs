using System.Collections.Concurrent;
using Rollway.Audio.Synthesis;

namespace Rollway.Tests.Audio;

/// <summary>The game's real sound bank, loaded once for all tests (music takes a moment to render).</summary>
internal static class GameContent
{
    public static readonly string Dir = Path.Combine(AppContext.BaseDirectory, "content");

    private static readonly Lazy<SoundBank> bank = new(() => SoundBank.Load(Dir));
    private static readonly ConcurrentDictionary<string, Lazy<WavFile>> songs = new(StringComparer.Ordinal);

    public static SoundBank Bank => bank.Value;

    public static WavFile Theme => Song("theme");

    public static WavFile Song(string name) =>
        songs.GetOrAdd(name, n => new Lazy<WavFile>(() => WavFile.Parse(Bank.MusicWav(n)))).Value;
}
