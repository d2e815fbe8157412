/*
 * Runs scenes in a StageHarness for a few frames, then hands the runtime's sound players to
 * MusicChoice.Pick and checks the clip and mute state it chooses. One test goes straight to a
 * stage; the other keeps one runtime alive from loading to menu, stage and back.
 */
using Rollway.Audio.Playback;
using Rollway.Tests.Game;

namespace Rollway.Tests.Audio;

public sealed class MusicChoiceTests
{
    private const int StartUpFrames = 200;
    private const int LevelSelect = 1;

    [Theory]
    [InlineData("stage1", "meadow")]
    [InlineData("stage2", "snow")]
    [InlineData("stage3", "desert")]
    [InlineData("stage4", "night")]
    [InlineData("stage7", "beach")]
    [InlineData("stage10", "factory")]
    public void A_stage_plays_its_themes_song(string stage, string song)
    {
        var h = new StageHarness(stage);
        h.Run(2);

        Assert.Equal(song, MusicChoice.Pick(h.Runtime.SoundPlayers)?.Clip);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(2, true)]
    public void From_the_start_up_menus_play_the_theme_and_stages_their_own_song_under_the_mute_setting(int musicSound, bool muted)
    {
        var h = new StageHarness("loading", ("musicSound", musicSound), ("oneSound", 2));
        h.Run(StartUpFrames);
        Assert.Equal("Level", h.Runtime.Scenes.Active.Name);
        Assert.Equal("theme", MusicChoice.Pick(h.Runtime.SoundPlayers)?.Clip);

        // Index 9 is stage3, as the name compared below confirms; two frames then let the new
        // scene start.
        h.Runtime.Scenes.Load(9);
        h.Run(2);
        var stageSong = MusicChoice.Pick(h.Runtime.SoundPlayers);
        Assert.Equal(("stage3", "desert", muted), (h.Runtime.Scenes.Active.Name, stageSong?.Clip, stageSong?.Mute));
        // The theme's player still plays here, so Pick must prefer the stage's song over it.
        Assert.True(h.Find("Music")!.Get<Engine.Audio.SoundPlayer>()!.IsPlaying, "the theme lives on under the stage");

        h.Runtime.Scenes.Load(LevelSelect);
        h.Run(2);
        var menuSong = MusicChoice.Pick(h.Runtime.SoundPlayers);
        Assert.Equal(("theme", muted), (menuSong?.Clip, menuSong?.Mute));
    }
}
