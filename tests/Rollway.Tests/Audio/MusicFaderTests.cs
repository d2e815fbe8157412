/*
 * Drives MusicFader frame by frame and checks the gain of each clip through crossfades, silence,
 * late songs and stalled frames. Most steps go through Run, which also checks after each one that
 * no gain jumps or leaves the range 0 to 1, so a test needs to assert only the state it ends in.
 */
using Rollway.Audio.Playback;

namespace Rollway.Tests.Audio;

public class MusicFaderTests
{
    private const double Frame = 1.0 / 60;
    // The most a gain may move in one frame: the quicker of the two fades.
    private const double LargestFrameChange = Frame / MusicFader.SilenceSeconds + 1e-9;

    /// <summary>Runs the fader for a while, failing on any jump in level and on any gain outside 0 to 1.</summary>
    private static void Run(MusicFader fader, string? wanted, double seconds, bool ready = true, double frame = Frame)
    {
        for (double t = 0; t < seconds; t += frame)
        {
            // Gains are copied before the step, since the step changes them and may change the
            // list of clips.
            var before = fader.Clips.ToDictionary(c => c, fader.Gain);
            fader.Step(wanted, ready, frame);
            // The union covers clips the step has just added, whose old gain counts as 0, and
            // clips it has just dropped.
            foreach (var clip in before.Keys.Union(fader.Clips))
            {
                double was = before.GetValueOrDefault(clip), now = fader.Gain(clip);
                Assert.InRange(now, 0, 1);
                Assert.True(Math.Abs(now - was) <= LargestFrameChange, $"\"{clip}\" jumped from {was:F3} to {now:F3}");
            }
        }
    }

    [Fact]
    public void A_new_song_crossfades_with_the_old_one_which_is_then_dropped()
    {
        var fader = new MusicFader();
        Run(fader, "theme", 1);
        Assert.Equal(1, fader.Gain("theme"));

        // Halfway through the crossfade both songs should be near 0.5; the wide range leaves room
        // for whole frames not adding up to exactly half.
        Run(fader, "snow", MusicFader.CrossfadeSeconds / 2);
        Assert.InRange(fader.Gain("theme"), 0.3, 0.7);
        Assert.InRange(fader.Gain("snow"), 0.3, 0.7);

        var dropped = new List<string>();
        // Steps by hand because Dropped is read after each step. One second is ample to finish the
        // fade, and the old song must be reported exactly once.
        for (int i = 0; i < 60; i++)
        {
            fader.Step("snow", true, Frame);
            dropped.AddRange(fader.Dropped);
        }
        Assert.Equal(["theme"], dropped);
        Assert.Equal(["snow"], fader.Clips);
        Assert.Equal(1, fader.Gain("snow"));
    }

    [Fact]
    public void The_old_song_plays_on_until_the_new_one_is_ready()
    {
        var fader = new MusicFader();
        Run(fader, "theme", 1);

        // While the new song isn't ready it is listed at gain 0 and the old one doesn't start to
        // fade.
        Run(fader, "night", 2, ready: false);

        Assert.Equal(1, fader.Gain("theme"));
        Assert.Equal(0, fader.Gain("night"));
    }

    [Theory]
    [InlineData(null, "silence: muted, unfocused or nothing playing")]
    [InlineData("theme", "the same song back")]
    public void Silence_fades_out_quickly_and_keeps_the_song_paused_to_resume(string? after, string what)
    {
        var fader = new MusicFader();
        Run(fader, "theme", 1);

        // Two extra frames make sure the fade has ended despite rounding. The clip then stays
        // listed at gain 0, unlike in a crossfade, where the old song is dropped.
        Run(fader, null, MusicFader.SilenceSeconds + 2 * Frame);
        Assert.Equal(0, fader.Gain("theme"));
        Assert.Equal(["theme"], fader.Clips);

        Run(fader, after, 1);
        Assert.True(fader.Gain("theme") == (after is null ? 0 : 1), $"{what}: gain {fader.Gain("theme")}");
        Assert.Equal(["theme"], fader.Clips);
    }

    [Fact]
    public void Turning_back_mid_fade_raises_the_old_song_from_where_it_was()
    {
        var fader = new MusicFader();
        Run(fader, "theme", 1);
        // A third of the way in, both songs are sounding. Run's limit per frame then proves that
        // turning back doesn't restart either of them.
        Run(fader, "beach", MusicFader.CrossfadeSeconds / 3);

        Run(fader, "theme", MusicFader.CrossfadeSeconds);

        Assert.Equal(1, fader.Gain("theme"));
        Assert.DoesNotContain("beach", fader.Clips);
    }

    [Fact]
    public void A_stalled_frame_moves_a_fade_no_further_than_a_short_one()
    {
        var fader = new MusicFader();

        // One frame of two seconds would finish the fade if taken at full length; the gain may
        // reach 0.1 at most.
        fader.Step("theme", true, 2.0);

        Assert.InRange(fader.Gain("theme"), 0.01, 0.1);
    }
}
