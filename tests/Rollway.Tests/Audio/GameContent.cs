using Rollway.Audio.Synthesis;

namespace Rollway.Tests.Audio;

/// <summary>The game's real sound bank, loaded once for all tests (music takes a moment to render).</summary>
internal static class GameContent
{
    public static readonly string Dir = Path.Combine(AppContext.BaseDirectory, "content");

    private static readonly Lazy<SoundBank> bank = new(() => SoundBank.Load(Dir));
    private static readonly Lazy<WavFile> theme = new(() => WavFile.Parse(Bank.MusicWav("theme")));

    public static SoundBank Bank => bank.Value;

    public static WavFile Theme => theme.Value;
}
