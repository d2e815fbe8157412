/*
 * Checks that the camera follows the ball and that a boss stage shuts its arena when the ball
 * passes x 145. The first test uses the real stage1; the others build a tiny stage in code through
 * LambdaBuilder, so that only the ball, camera and two walls take part. They then place the ball
 * by hand and tick the runtime one frame at a time.
 */
using System.Numerics;
using Rollway.Engine.Core;
using Rollway.Engine.Physics;
using Rollway.Engine.Rendering;
using Rollway.Engine.Scenes;
using Rollway.Game.Ball;

namespace Rollway.Tests.Game;

public sealed class CameraTests
{
    [Fact]
    public void Outside_boss_stages_the_camera_sits_on_the_ball_every_frame()
    {
        var h = new StageHarness("stage1");
        h.Key(Engine.Input.Key.Right, true);
        for (int i = 0; i < 120; i++)
        {
            h.Run();
            // Exact equality in each frame means the camera is placed after the ball has moved. A
            // camera one frame behind would fail as soon as the ball rolls.
            Assert.Equal(h.Ball.Transform.Position.X, h.Find("Main Camera")!.Transform.Position.X);
        }
        Assert.Equal(0f, h.Find("Main Camera")!.Transform.Position.Y);
    }

    /// <summary>A bare boss stage: ball, camera and the two arena walls.</summary>
    private static Runtime BossStage(string name)
    {
        var builder = new LambdaBuilder(rt =>
        {
            var ball = rt.CreateObject("Ball");
            ball.Add(new Rigidbody2D { GravityScale = 0 });
            ball.Add(new CircleCollider2D { Radius = 0.83f });
            var cam = rt.CreateObject("Main Camera");
            cam.Add(new Camera());
            cam.Add(new camera { ball = ball.Transform });
            // The walls start far from the arena, so finding them at 136 and 153.5 later proves
            // that the closing moved them.
            rt.CreateObject("stoper1").Transform.Position = new Vector2(-50, 0);
            rt.CreateObject("stoper2").Transform.Position = new Vector2(-60, 0);
        });
        var rt = new Runtime(new RuntimeOptions { Scenes = [new SceneEntry(11, name, "")], Builder = builder });
        rt.Scenes.LoadNow(11);
        return rt;
    }

    [Fact]
    public void Passing_145_in_a_boss_stage_closes_the_arena_once()
    {
        var rt = BossStage("stage5");
        var ball = rt.FindAny("Ball")!;
        var cam = rt.FindAny("Main Camera")!;
        // Just short of 145 the camera still follows. This also fixes 144.9 as the place where it
        // will stay.
        ball.Transform.Position = new Vector2(144.9f, 0);
        rt.Tick(1 / 60f);
        Assert.Equal(144.9f, cam.Transform.Position.X);
        ball.Transform.Position = new Vector2(145.2f, 0);
        ball.Get<Rigidbody2D>()!.Velocity = new Vector2(5, 0);
        rt.Tick(1 / 60f);
        Assert.Equal(1, rt.Store.GetInt("frizeCamrera"));
        // The frame that closes the arena no longer moves the camera, so it holds 144.9 and not
        // the ball's 145.2.
        Assert.Equal(144.9f, cam.Transform.Position.X);
        Assert.Equal(new Vector2(136f, 0.738f), rt.FindAny("stoper1")!.Transform.Position);
        Assert.Equal(new Vector2(153.5f, 0.738f), rt.FindAny("stoper2")!.Transform.Position);
        Assert.Equal(Vector2.Zero, ball.Get<Rigidbody2D>()!.Velocity);

        ball.Transform.Position = new Vector2(150f, 0);
        rt.Tick(1 / 60f);
        Assert.Equal(144.9f, cam.Transform.Position.X);

        // Clearing the flag by hand frees the camera again. The ball is still beyond 145, yet the
        // wall stays at zero and the flag at 0, so the closing happens once per stage.
        rt.Store.SetInt("frizeCamrera", 0);
        rt.FindAny("stoper1")!.Transform.Position = Vector2.Zero;
        rt.Tick(1 / 60f);
        Assert.Equal(150f, cam.Transform.Position.X, 2);
        Assert.Equal(0, rt.Store.GetInt("frizeCamrera"));
        Assert.Equal(Vector2.Zero, rt.FindAny("stoper1")!.Transform.Position);
    }

    [Fact]
    public void Other_stages_never_close_an_arena()
    {
        // The same layout under another stage name shows that the name decides, not the position
        // or the walls.
        var rt = BossStage("stage6");
        rt.FindAny("Ball")!.Transform.Position = new Vector2(150, 0);
        rt.Tick(1 / 60f);
        Assert.Equal(0, rt.Store.GetInt("frizeCamrera"));
        Assert.Equal(150f, rt.FindAny("Main Camera")!.Transform.Position.X);
    }
}

/// <summary>
/// Lets a test supply a scene as a delegate; the entry is ignored, so the same objects are built
/// whichever scene is loaded.
/// </summary>
internal sealed class LambdaBuilder(Action<Runtime> build) : ISceneBuilder
{
    public void Build(Runtime runtime, SceneEntry entry) => build(runtime);
}
