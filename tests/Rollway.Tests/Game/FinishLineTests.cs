/*
 * Builds a small finish-line scene in code and checks how the ray script reacts as a ball meets
 * its two vertical sight lines. Finish assembles the objects, loads the scene under a chosen stage
 * name and runs one tick; MoveTo then places the ball and runs two more. The tests read the
 * outcome from the stopper's size, the runtime's store, the banner's animator and the ball's
 * components. The scene name matters, because the script stores it as LastSn and the per-stage
 * keys end in it.
 */
using System.Numerics;
using Rollway.Engine.Animation;
using Rollway.Engine.Core;
using Rollway.Engine.Physics;
using Rollway.Engine.Scenes;
using Rollway.Game.Goals;

namespace Rollway.Tests.Game;

public sealed class FinishLineTests
{
    /// <summary>
    /// The stopper's starting size, kept as a constant because the tests compare it exactly to tell
    /// a closed stopper from an opened one of size zero.
    /// </summary>
    private static readonly Vector2 Closed = new(0.9540632f, 0.006235723f);

    /// <summary>Two vertical lines at x = 0 and x = 1.2, a stopper, and a floating ball on a given layer.</summary>
    private static (Runtime Rt, GameObject Ball, BoxCollider2D Stopper) Finish(string scene, int ballLayer = 0)
    {
        // Filled in by the builder lambda, so both stay null until the runtime has built the
        // scene; the return below relies on the load having run.
        GameObject ball = null!;
        BoxCollider2D stopper = null!;
        var builder = new LambdaBuilder(rt =>
        {
            ball = rt.CreateObject("Ball");
            ball.Layer = ballLayer;
            // With radius 0.83 the ball's right edge starts at -4.17, clear of both lines. Zero
            // gravity keeps it at height 1, within the lines' span of 0 to 3.
            ball.Transform.Position = new Vector2(-5, 1);
            ball.Add(new Rigidbody2D { GravityScale = 0 });
            ball.Add(new CircleCollider2D { Radius = 0.83f });
            GameObject Point(string name, float x, float y) { var o = rt.CreateObject(name); o.Transform.Position = new Vector2(x, y); return o; }
            var finish = rt.CreateObject("finish");
            var stop = rt.CreateObject("stopper");
            stop.Layer = 8;
            stopper = stop.Add(new BoxCollider2D { Size = Closed });
            var banner = rt.CreateObject("banner");
            var anim = banner.Add(new Animator());
            finish.Add(new ray
            {
                sightStart = Point("s", 0, 0).Transform, sightEnd = Point("e", 0, 3).Transform,
                sightStart1 = Point("s1", 1.2f, 0).Transform, sigthEnd1 = Point("e1", 1.2f, 3).Transform,
                stopper = stopper, ball = ball, anim2 = anim,
            });
        });
        var rt = new Runtime(new RuntimeOptions { Scenes = [new SceneEntry(7, scene, "")], Builder = builder });
        rt.Scenes.LoadNow(7);
        rt.Tick(1 / 60f);
        return (rt, ball, stopper);
    }

    /// <summary>
    /// Sets the position directly, so the ball touches nothing on the way from one test position to
    /// the next.
    /// </summary>
    private static void MoveTo(Runtime rt, GameObject ball, float x)
    {
        ball.Transform.Position = new Vector2(x, 1);
        rt.Tick(1 / 60f);
        rt.Tick(1 / 60f);
    }

    [Fact]
    public void The_stopper_opens_on_the_first_line_and_holds_on_the_second()
    {
        var (rt, ball, stopper) = Finish("stage1");
        Assert.Equal("stage1", rt.Store.GetString("LastSn"));
        // The ball spans its centre plus or minus 0.83. At -0.2 it covers -1.03 to 0.63 and meets
        // just the line at 0; at 1.3 it covers 0.47 to 2.13 and meets just the line at 1.2; at 5
        // it meets neither. The last move back to 1.3 shows that the second line keeps an open
        // stopper open but does not open a closed one.
        MoveTo(rt, ball, -0.2f);
        Assert.Equal(Vector2.Zero, stopper.Size);
        MoveTo(rt, ball, 1.3f);
        Assert.Equal(Vector2.Zero, stopper.Size);
        MoveTo(rt, ball, 5f);
        Assert.Equal(Closed, stopper.Size);
        MoveTo(rt, ball, 1.3f);
        Assert.Equal(Closed, stopper.Size);
        Assert.Equal(0, rt.Store.GetInt("win"));
    }

    [Fact]
    public void Both_lines_at_once_finish_the_stage_and_take_the_balls_collider()
    {
        var (rt, ball, _) = Finish("stage4");
        // Stored before the win, so the check below catches a win that lowers or clears the pass
        // mark.
        rt.Store.SetInt("passstage4", 2);
        // At 0.6 the ball covers -0.23 to 1.43, which crosses both lines in the same tick.
        MoveTo(rt, ball, 0.6f);
        Assert.Equal(1, rt.Store.GetInt("win"));
        Assert.Equal(2, rt.Store.GetInt("passstage4"));
        Assert.True(rt.FindAny("banner")!.Get<Animator>()!.GetBool("winAnim"));
        Assert.Null(ball.Get<CircleCollider2D>());
        Assert.NotNull(ball.Get<Rigidbody2D>());
    }

    // The ending counts each stage's best run; a poorer replay must not lower it.
    [Theory]
    [InlineData(0, 2, 2)]
    [InlineData(3, 1, 3)]
    [InlineData(1, 3, 3)]
    [InlineData(0, 0, 0)]
    public void A_win_keeps_the_most_stars_the_stage_was_won_with(int before, int taken, int kept)
    {
        var (rt, ball, _) = Finish("stage4");
        // Both values are stored after the scene's first tick, so nothing written at its start can
        // replace them before the ball wins.
        rt.Store.SetInt("starsstage4", before);
        rt.Store.SetInt("stageStar", taken);
        MoveTo(rt, ball, 0.6f);
        Assert.Equal(kept, rt.Store.GetInt("starsstage4"));
    }

    [Fact]
    public void A_ball_on_another_layer_is_never_seen()
    {
        var (rt, ball, _) = Finish("stage1", ballLayer: 5);
        // The same position wins on layer 0, so the layer is what keeps the ball from being
        // noticed here.
        MoveTo(rt, ball, 0.6f);
        Assert.Equal(0, rt.Store.GetInt("win"));
        Assert.NotNull(ball.Get<CircleCollider2D>());
    }
}
