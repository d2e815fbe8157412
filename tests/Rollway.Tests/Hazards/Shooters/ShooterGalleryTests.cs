/*
 * Checks the shooters' gallery as one scene, opened through ShooterGallery. One test plays forty
 * seconds and compares positions, peaks and sound counts with those at the start, one looks up the
 * gallery's entry among the available scenes, and one takes parts away from two hazards and
 * expects a log line for each while the others go on. Each playing test opens its own harness, so
 * damage done in one doesn't reach another.
 */
using Rollway.Engine.Content;
using Rollway.Engine.Rendering;
using Rollway.Game.State;
using Rollway.Host;
using Rollway.Tests.Game;

namespace Rollway.Tests.Hazards.Shooters;

/// <summary>The gallery as a whole: everything works side by side and the parked ball is never hit.</summary>
public sealed class ShooterGalleryTests
{
    [Fact]
    public void Forty_seconds_of_the_gallery_leave_the_parked_ball_alive_while_every_hazard_works()
    {
        var h = ShooterGallery.Open(("ballSound", 1));
        h.Run(1);
        var start = new Dictionary<string, (float X, float Y)>();
        foreach (var name in new[] { "cannonShot", "cannonShotR", "dragon", "Electric" })
            start[name] = (h.Pos(name).X, h.Pos(name).Y);
        // Peaks are gathered on every frame, since a fireball's final position doesn't tell how
        // high it went. MinValue lets the first reading win.
        float highestLava = float.MinValue, highestFire = float.MinValue;
        // 2400 frames at 60 a second make the forty seconds.
        for (int i = 0; i < 2400; i++)
        {
            h.Run(1);
            highestLava = MathF.Max(highestLava, h.Pos("fireball1 (1)").Y);
            highestFire = MathF.Max(highestFire, h.Pos("fireball").Y);
        }
        Assert.Equal(0, h.Store.GetInt(StoreKeys.IsBig));
        // One recorded load means the scene was not loaded again during the run.
        Assert.Single(h.Runtime.Scenes.Loads);
        Assert.Empty(h.Runtime.Log.Lines);
        Assert.NotEqual(start["cannonShot"], (h.Pos("cannonShot").X, h.Pos("cannonShot").Y));
        Assert.NotEqual(start["cannonShotR"], (h.Pos("cannonShotR").X, h.Pos("cannonShotR").Y));
        Assert.True(h.Pos("dragon").X > start["dragon"].X + 5);
        // 80 units in 40 seconds is 2 a second, compared to one decimal.
        Assert.Equal(start["Electric"].X + 80, h.Pos("Electric").X, 1);
        Assert.True(highestLava > 4);
        Assert.True(highestFire > 12); // spat toward the perch, passing below it
        Assert.True(h.Find("cannonSound")!.Get<Engine.Audio.SoundPlayer>()!.PlayCount >= 7);
        Assert.True(h.Find("dragonSound")!.Get<Engine.Audio.SoundPlayer>()!.PlayCount >= 3);
        Assert.Equal(2, h.Obj("laser").Get<LineDrawer>()!.PointCount);
    }

    [Fact]
    public void The_gallery_opens_by_name_but_stays_out_of_the_build_list()
    {
        var scenes = GameSetup.AvailableScenes(GameSetup.LoadContent(new ContentPaths(StageHarness.ContentRoot)));
        var gallery = Assert.Single(scenes, e => e.Name == ShooterGallery.Scene);
        Assert.True(gallery.BuildIndex >= GameSetup.FirstGalleryIndex);
        Assert.DoesNotContain(SceneTable.Entries, e => e.Name.StartsWith("gallery", StringComparison.Ordinal));
        // Equal counts mean no two scenes share a build index.
        Assert.Equal(scenes.Count, scenes.Select(e => e.BuildIndex).Distinct().Count());
    }

    [Fact]
    public void A_cannon_without_its_shot_and_a_laser_without_its_line_say_so_once_and_the_rest_plays_on()
    {
        var h = ShooterGallery.Open();
        h.Obj("Canon").Get<Rollway.Game.Hazards.Shooters.Canon>()!.fireGola = null;
        var laser = h.Obj("laser (1)");
        laser.RemoveComponent(laser.Get<LineDrawer>()!);
        float shotR = h.Pos("cannonShotR").X;
        h.RunTo(6.5f);
        // The whole log is compared after 390 frames, so a message repeated on a later frame would
        // fail here.
        Assert.Equal(["Canon \"Canon\": no shot (fireGola) to move", "Laser \"laser (1)\": no line drawer to draw the beam"], h.Runtime.Log.Lines);
        Assert.True(h.Obj("Canon").Get<Engine.Animation.Animator>()!.GetBool("isFire")); // its cycle runs on
        Assert.True(h.Pos("cannonShotR").X > shotR + 5);
        // The other laser, left whole, still draws its beam down to -4.
        Assert.Equal(-4f, h.Obj("laser").Get<LineDrawer>()!.Points[1].Y, 2);
    }
}
