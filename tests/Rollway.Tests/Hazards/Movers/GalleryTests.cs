/*
 * Runs the movers' gallery as a whole: every listed hazard must leave its starting pose within 20
 * seconds while the ball stays unharmed, and each one, on a fresh rig, must burst a ball put on
 * it. The outcome for the ball is read from the IsBig entry in the store, where 0 is the untouched
 * ball and -1 the burst one. Another test checks that the gallery is listed apart from the
 * built-in scenes.
 */
using Rollway.Game.State;
using Rollway.Host;
using Rollway.Tests.Game;

namespace Rollway.Tests.Hazards.Movers;

/// <summary>The movers' gallery keeps every hazard going while the parked ball stays alive.</summary>
public sealed class GalleryTests
{
    [Fact]
    public void Every_mover_keeps_moving_and_the_parked_ball_lives()
    {
        var rig = new MoverRig();
        string[] movers = ["Penguin5", "Puffin2", "icicle", "icicle (1)", "drop", "banana", "snowBall", "Kante", "circleKante", "UpDownKante", "kanteInWater", "obstacleWheel"];
        var start = movers.ToDictionary(n => n, n => (rig.H.Find(n)!.Transform.Position, rig.H.Find(n)!.Transform.Rotation));
        var moved = new HashSet<string>();
        // Poses are compared in every frame, since a faller that has just been put back would look
        // unmoved if only the last frame counted.
        rig.Watch(60 * 20, _ =>
        {
            foreach (var n in movers)
            {
                var t = rig.H.Find(n)!.Transform;
                if (t.Position != start[n].Position || t.Rotation != start[n].Rotation) moved.Add(n);
            }
            Assert.Equal(0, rig.H.Store.GetInt(StoreKeys.IsBig));
        });
        Assert.Equal(movers.Order(), moved.Order());
        Assert.DoesNotContain(rig.Runtime.Log.Lines, l => l.Contains("no method") || l.Contains("finds no script") || l.Contains("has no flag"));
    }

    [Fact]
    public void The_gallery_opens_by_name_past_the_build_list_which_it_leaves_alone()
    {
        var content = GameSetup.LoadContent(new Engine.Content.ContentPaths(StageHarness.ContentRoot));
        var gallery = Assert.Single(GameSetup.AvailableScenes(content), e => e.Name == "gallery-movers");
        Assert.True(gallery.BuildIndex >= GameSetup.FirstGalleryIndex);
        Assert.DoesNotContain(SceneTable.Entries, e => e.Name.StartsWith("gallery", StringComparison.Ordinal));
    }

    /// <summary>
    /// Each case builds its own rig, because a burst ball would spoil the next one.
    /// </summary>
    [Theory]
    [InlineData("Penguin5")]
    [InlineData("Puffin2")]
    [InlineData("icicle")]
    [InlineData("drop")]
    [InlineData("banana")]
    [InlineData("snowBall")]
    [InlineData("Kante")]
    [InlineData("circleKante")]
    [InlineData("UpDownKante")]
    [InlineData("kanteInWater")]
    [InlineData("obstacleWheel")]
    public void Each_mover_bursts_the_ball_that_touches_it(string hazard)
    {
        var rig = new MoverRig();
        rig.Run(2);
        var at = rig.H.Find(hazard)!.Transform.Position;
        // The hazard's place is read after two frames and the ball set half a unit above it;
        // contact then has at most ten frames to register.
        rig.H.PlaceBall(at.X, at.Y + 0.5f);
        int frames = 0;
        while (rig.H.Store.GetInt(StoreKeys.IsBig) != -1 && frames++ < 10) rig.Run();
        Assert.Equal(-1, rig.H.Store.GetInt(StoreKeys.IsBig));
    }
}
