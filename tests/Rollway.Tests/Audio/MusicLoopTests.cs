/*
 * Checks the game's songs as rendered loops: which exist, their length and loudness, and whether
 * the end joins the start without a click. Songs come from GameContent, which keeps each decoded
 * song so that it is rendered once for the tests that share it. The last tests build tiny songs in
 * a TempContent folder instead, to hear one feature alone: sound wrapping round the loop, and
 * chords played as arpeggios.
 */
using Rollway.Audio.Synthesis;

namespace Rollway.Tests.Audio;

public class MusicLoopTests
{
    private const double RmsToleranceDb = 2.5;

    // The main theme plays in the menus, each stage theme's song in its stages.
    private static readonly string[] GameSongs = ["theme", "meadow", "snow", "desert", "night", "beach", "volcano", "factory"];

    /// <summary>
    /// Runs each theory once per song name.
    /// </summary>
    public static TheoryData<string> Songs => new(GameSongs);

    [Fact]
    public void The_bank_holds_exactly_the_game_songs()
    {
        Assert.Equal(GameSongs.Order(), GameContent.Bank.MusicNames.Order());
    }

    [Theory]
    [MemberData(nameof(Songs))]
    public void Song_is_a_30_to_60_second_loop_as_loud_as_the_theme_and_under_the_effects(string name)
    {
        var song = GameContent.Song(name);

        Assert.InRange(song.Seconds, 30, 60);
        // About half of full scale, some 5 dB below the -1 dB at which the effects peak.
        Assert.InRange(WavFile.Db(song.Peak), -6.5, -5.5);
        Assert.True(song.Rms > 0.03, $"{name} rms {song.Rms:F4}");
        // A difference of decibels is a ratio of levels, so 2.5 dB allows about 1.33 times the
        // theme's RMS or its inverse. The theme's own row compares it with itself.
        Assert.InRange(WavFile.Db(song.Rms) - WavFile.Db(GameContent.Theme.Rms), -RmsToleranceDb, RmsToleranceDb);
    }

    [Theory]
    [MemberData(nameof(Songs))]
    public void Song_seam_is_no_bigger_than_its_ordinary_sample_steps(string name)
    {
        var s = GameContent.Song(name).Samples;
        // Sizes of the steps between neighbouring samples, sorted from small to large. The entry
        // at 99.9 % is a large but ordinary step, not swayed by a few extremes.
        var steps = s.Zip(s.Skip(1), (a, b) => Math.Abs(b - a)).Order().ToArray();
        float typicalLargeStep = steps[(int)(steps.Length * 0.999)];

        // In a loop the last sample is followed by the first, so this difference is heard as one
        // more step.
        Assert.True(Math.Abs(s[0] - s[^1]) <= typicalLargeStep, $"{name} seam {Math.Abs(s[0] - s[^1])} vs {typicalLargeStep}");
    }

    // A note at the very last step whose sound outlasts the loop: its tail must reappear at the start.
    [Theory]
    [InlineData("'envelope': { 'release': 0.5 }", "a long release")]
    [InlineData("'gate': 0.5, 'envelope': { 'release': 0.001 }, 'echo': { 'steps': 1, 'feedback': 0.5, 'repeats': 2 }", "an echo")]
    public void Sound_ringing_past_the_end_wraps_to_the_start(string voice, string what)
    {
        // The first three steps are rests, so sound at the start can only be the tail of the A4 in
        // the last step. Within the $$ string, {{voice}} is filled in and single braces stay as
        // JSON.
        using var content = new TempContent().With("music/tail.json", $$"""
            { 'tempo': 120, 'instruments': { 'tone': { 'wave': 'sine', {{voice}} } },
              'patterns': { 'P': { 'tone': '- - - A4' } }, 'order': ['P'] }
            """);

        var s = WavFile.Parse(SoundBank.Load(content.Dir).MusicWav("tail")).Samples;

        int first10Ms = AudioFormat.SampleRate / 100;
        Assert.True(s.Take(first10Ms).Max(Math.Abs) > 0.05, $"no wrapped tail at the start with {what}");
        // So short a song is held to its largest step, not to the 99.9 % one.
        float largestStep = s.Zip(s.Skip(1), (a, b) => Math.Abs(b - a)).Max();
        Assert.True(Math.Abs(s[0] - s[^1]) <= largestStep, $"seam jump {Math.Abs(s[0] - s[^1])} with {what}");
    }

    [Fact]
    public void Chords_on_an_arpeggiating_instrument_become_single_notes_in_turn()
    {
        // The "~" holds the chord through the second step, so the change to A5 must come from the
        // arpeggio and not from a new note.
        using var content = new TempContent().With("music/arp.json", """
            { 'tempo': 60, 'stepsPerBeat': 1,
              'instruments': { 'arp': { 'wave': 'sine', 'arpeggiate': 1, 'gate': 0.5, 'envelope': { 'release': 0.01 } } },
              'patterns': { 'P': { 'arp': 'A4+A5 ~' } }, 'order': ['P'] }
            """);

        var s = WavFile.Parse(SoundBank.Load(content.Dir).MusicWav("arp")).Samples;

        // One second per step: A4 alone in the first, A5 alone in the second.
        Assert.InRange(Frequency(s.AsSpan(2000, 15000)), 430, 450);
        // Skipping 2000 samples (45 ms) keeps the change of note out of the count.
        Assert.InRange(Frequency(s.AsSpan(AudioFormat.SampleRate + 2000, 15000)), 860, 900);
    }

    /// <summary>
    /// Estimates pitch by counting upward zero crossings, one per period of a sine. Over 15000
    /// samples at 44100 Hz one crossing is worth 2.94 Hz, so 150 crossings read as 441 Hz, well
    /// within the ranges used above.
    /// </summary>
    private static double Frequency(ReadOnlySpan<float> s)
    {
        int crossings = 0;
        for (int i = 1; i < s.Length; i++)
        {
            if (s[i - 1] < 0 && s[i] >= 0)
                crossings++;
        }
        return crossings * (double)AudioFormat.SampleRate / s.Length;
    }
}
