/*
 * Checks the game's sound effects as rendered WAV data: which effects exist, how loud they are,
 * how their edges behave, and what the bank does on repeated or unknown requests. The theories run
 * once per name in GameEffects and read the shared bank in GameContent, decoding its bytes with
 * WavFile.
 */
using Rollway.Audio.Synthesis;

namespace Rollway.Tests.Audio;

public class EffectTests
{
    private const double TargetPeakDb = -1.0;
    private const double PeakToleranceDb = 0.5;
    private const float EdgeLimit = 0.01f;
    private const int EdgeSamples = 11; // a quarter millisecond
    private const float EdgeRampLimit = 0.1f;

    /// <summary>
    /// Must match the bank's effects by name; adding or removing an effect means changing this list
    /// too.
    /// </summary>
    private static readonly string[] GameEffects = ["jump", "powerup", "lose", "metalhit", "win", "coin", "click", "cannon", "firespit", "bowshot", "missilelaunch", "blast", "balloonpop", "planehit", "bossdefeat"];

    public static TheoryData<string> Effects => new(GameEffects);

    [Fact]
    public void The_bank_holds_exactly_the_game_effects()
    {
        // Both sides are sorted, so only a missing, extra or doubled name fails, not a different
        // order.
        Assert.Equal(GameEffects.Order(), GameContent.Bank.EffectNames.Order());
    }

    [Theory]
    [MemberData(nameof(Effects))]
    public void Effect_is_audible_and_peaks_near_minus_one_dbfs(string name)
    {
        var wav = WavFile.Parse(GameContent.Bank.EffectWav(name));

        Assert.True(wav.Rms > 0.02, $"{name} rms {wav.Rms:F4}");
        // From -1.5 to -0.5 dB, which is a peak amplitude of about 0.84 to 0.94.
        Assert.InRange(WavFile.Db(wav.Peak), TargetPeakDb - PeakToleranceDb, TargetPeakDb + PeakToleranceDb);
    }

    [Theory]
    [MemberData(nameof(Effects))]
    public void Effect_eases_in_from_and_out_to_silence(string name)
    {
        var s = WavFile.Parse(GameContent.Bank.EffectWav(name)).Samples;

        float startLevel = s.Take(EdgeSamples).Max(Math.Abs);
        float endLevel = s.TakeLast(EdgeSamples).Max(Math.Abs);

        // The very first and last samples have the tighter limit, 0.01; the samples near them may
        // already reach 0.1.
        Assert.True(Math.Abs(s[0]) < EdgeLimit && Math.Abs(s[^1]) < EdgeLimit, $"{name} edges {s[0]}, {s[^1]}");
        Assert.True(startLevel < EdgeRampLimit && endLevel < EdgeRampLimit, $"{name} edge levels {startLevel}, {endLevel}");
    }

    [Fact]
    public void Wav_bytes_are_deterministic_and_callers_cannot_spoil_the_cache()
    {
        var first = GameContent.Bank.EffectWav("metalhit");
        // Wipes the returned array. If the bank handed out its cached one, the next call would
        // return zeros and differ from a fresh render.
        Array.Clear(first, 0, first.Length);

        var again = GameContent.Bank.EffectWav("metalhit");
        var fresh = SoundBank.Load(GameContent.Dir).EffectWav("metalhit");

        Assert.Equal(fresh, again);
    }

    [Fact]
    public void Unknown_name_is_a_clear_error()
    {
        var error = Assert.Throws<KeyNotFoundException>(() => GameContent.Bank.EffectWav("jumpp"));

        Assert.Contains("\"jumpp\"", error.Message);
        // "jumpp" itself contains "jump", so the quoted name is cut out first; what is left must
        // still mention the real effect.
        Assert.Contains("jump", error.Message.Replace("\"jumpp\"", ""));
    }
}
