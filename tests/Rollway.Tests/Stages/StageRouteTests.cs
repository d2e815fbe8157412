/*
 * Plays and inspects the stages through StageHarness. Two tests run a stage frame by frame under
 * an input script until the scene changes or FrameLimit runs out, then read the outcome from the
 * active scene and the store. Two more look at a stage as loaded, with Boxes turning its solid
 * colliders into world rectangles, and the last starts from a flag and checks where the ball comes
 * to rest. Each harness is built anew, so no state passes from one test to another.
 */
using System.Numerics;
using Rollway.Engine.Audio;
using Rollway.Engine.Core;
using Rollway.Engine.Particles;
using Rollway.Engine.Physics;
using Rollway.Engine.Rendering;
using Rollway.Engine.UI;
using Rollway.Host;
using Rollway.Game.State;
using Rollway.Tests.Game;
using BallScript = global::Rollway.Game.Ball.ball;
using FinishScript = global::Rollway.Game.Goals.ray;
using PauseScript = global::Rollway.Game.Menus.DethScene;
using StarScript = global::Rollway.Game.Goals.starTaking;

namespace Rollway.Tests.Stages;

/// <summary>
/// The stages as content: each route plays its stage to the win, and every stage file keeps the
/// objects the scripts look up by name and leaves no hole that a ball could fall through forever.
/// </summary>
public sealed class StageRouteTests
{
    /// <summary>
    /// A run that uses up its frames is still in the stage scene, so the route test fails on the
    /// scene name and the held-key test passes.
    /// </summary>
    private const int FrameLimit = 4000;

    /// <summary>The camera never moves up or down: everything below this is out of sight.</summary>
    private const float ViewBottom = -6f, ViewTop = 6f;

    [Theory]
    [MemberData(nameof(StageScenes.WithRoutes), MemberType = typeof(StageScenes))]
    public void The_route_takes_all_three_stars_and_reaches_the_win_menu_alive(string stage)
    {
        var h = new StageHarness(stage);
        Assert.Equal(SceneTable.StageIndex(int.Parse(stage["stage".Length..])), h.Runtime.Scenes.Active.BuildIndex);
        var route = InputScript.Load(StageScenes.RouteFile(stage));
        // The frame of the first death, or -1 while the ball lives. Asserting on it before the
        // scene makes a failure name the death and not just a missing win menu.
        long death = -1;
        while (h.Frame < FrameLimit && h.Runtime.Scenes.Active.Name == stage)
        {
            // Input goes in before the frame is run, so a press written for frame n is felt in the
            // step that starts at n.
            route.Apply(h.Frame, h.Runtime);
            h.Run();
            if (death < 0 && h.Store.GetInt(StoreKeys.IsBig) == -1) death = h.Frame;
        }
        Assert.True(death < 0, $"the ball died at frame {death}");
        Assert.Equal("Next", h.Runtime.Scenes.Active.Name);
        Assert.Equal(SceneTable.Next, h.Runtime.Scenes.Active.BuildIndex);
        Assert.Equal(2, h.Store.GetInt("pass" + stage));
        Assert.Equal(3, h.Store.GetInt("stageStar"));
        Assert.Equal(stage, h.Store.GetString("LastSn"));
    }

    [Theory]
    [MemberData(nameof(StageScenes.All), MemberType = typeof(StageScenes))]
    public void Holding_the_right_arrow_in_the_default_key_mode_does_not_win_the_stage(string stage)
    {
        const string key = "Right";
        var h = new StageHarness(stage);
        // The script has one event, at frame 0, and no key-up, so the key stays down for the whole
        // run.
        var hold = InputScript.Parse([$"0 key-down {key}"], "hold");
        while (h.Frame < FrameLimit && h.Runtime.Scenes.Active.Name == stage)
        {
            hold.Apply(h.Frame, h.Runtime);
            h.Run();
        }
        Assert.NotEqual(2, h.Store.GetInt("pass" + stage));
        Assert.NotEqual("Next", h.Runtime.Scenes.Active.Name);
    }

    [Theory]
    [MemberData(nameof(StageScenes.All), MemberType = typeof(StageScenes))]
    public void The_stage_holds_every_object_the_scripts_look_up(string stage)
    {
        var h = new StageHarness(stage);
        var missing = new List<string>();
        // Collects what is missing instead of asserting at once, so one run names all the lost
        // objects. With GameObject as T only the object's presence counts; any other T must also
        // be a component on it.
        void Need<T>(string name) where T : class
        {
            var o = h.Find(name);
            if (o is null) missing.Add(name);
            else if (typeof(T) != typeof(GameObject) && o.Get<T>() is null) missing.Add($"{name} ({typeof(T).Name})");
        }
        Need<BallScript>("Ball");
        Need<ParticleEffect>("ParticleShield");
        Need<GameObject>("flag");
        Need<GameObject>("flag (1)");
        Need<FinishScript>("finish");
        Need<SoundPlayer>("Coin");
        Need<Canvas>("HUD");
        Need<Canvas>("CavasControll");
        Need<PauseScript>("pauseCanvas");
        Need<Camera>("Main Camera");
        Need<GameObject>("backdrop");
        Assert.Empty(missing);

        Assert.Same(h.Ball, h.Find("ParticleShield")!.Parent);
        var stars = h.Runtime.Objects.Where(o => o.Get<StarScript>() is not null).Select(o => o.Name).Order().ToArray();
        Assert.Equal(["starPick", "starPick (1)", "starPick (2)"], stars);
        Assert.True(h.Find("powerBig") is not null || h.Find("powerShield") is not null, "no power-up");

        float start = h.Ball.Transform.Position.X, flag = X(h, "flag"), flag1 = X(h, "flag (1)"), finish = X(h, "finish");
        Assert.True(start < flag && flag < flag1 && flag1 < finish, $"ball {start}, flags {flag} and {flag1}, finish {finish} out of order");
        // An end wall is solid ground that fills the whole height of the view, from -6 or lower to
        // 6 or higher, so the ball cannot leave the stage over or under it.
        var walls = Boxes(h).Where(b => b.Obj.Tag == "Base" && b.Top >= ViewTop && b.Bottom <= ViewBottom).ToList();
        Assert.Contains(walls, w => w.Right < start);
        Assert.Contains(walls, w => w.Left > finish);
    }

    [Theory]
    [MemberData(nameof(StageScenes.All), MemberType = typeof(StageScenes))]
    public void Something_deadly_lies_below_every_gap_between_the_ground_blocks(string stage)
    {
        var h = new StageHarness(stage);
        var boxes = Boxes(h).ToList();
        // Ground blocks reach below the view; the end walls rise above it; ledges float.
        var ground = boxes.Where(b => b.Obj.Tag == "Base" && b.Bottom <= ViewBottom && b.Top < ViewTop).OrderBy(b => b.Left).ToList();
        // The sweep below starts from ground[0], which an empty list does not have.
        Assert.NotEmpty(ground);
        var deadly = boxes.Where(b => RouteFinder.Deadly.Is(b.Obj)).ToList();

        var holes = new List<string>();
        // Sweeps the blocks from left to right: reach is the furthest right edge so far and
        // reachTop the top of the block that set it.
        var (reach, reachTop) = (ground[0].Right, ground[0].Top);
        foreach (var block in ground.Skip(1))
        {
            if (block.Left > reach + 1e-3f)
            {
                // The lower of the two edges: with tops at -3 and -4, a hazard whose top is at
                // -3.5 does not count as lying below the gap.
                float below = MathF.Min(reachTop, block.Top);
                var floor = deadly.Where(d => d.Top <= below && d.Top >= ViewBottom).ToList();
                float uncovered = FirstUncovered(reach, block.Left, floor);
                if (uncovered < block.Left) holes.Add($"{reach}..{block.Left} (open at {uncovered})");
            }
            // A block that ends inside ground already swept must not pull reach back: after 0..10
            // and 2..4, a block from 12 leaves the gap 10..12, not 4..12.
            if (block.Right >= reach) (reach, reachTop) = (block.Right, block.Top);
        }
        Assert.True(holes.Count == 0, $"{stage}: gaps with nothing deadly below: {string.Join(", ", holes)}");
    }

    [Theory]
    [MemberData(nameof(StageScenes.WithFlags), MemberType = typeof(StageScenes))]
    public void A_continue_from_a_flag_drops_the_ball_onto_safe_ground(string stage, string flag)
    {
        // The first harness only tells where the flag stands; the checkpoint has to be in the
        // store when the second one starts the stage.
        float x = X(new StageHarness(stage), flag);
        var h = new StageHarness(stage, ("checkPointSet", 1), ("checkPoint", x));
        h.Run(180);
        Assert.NotEqual(-1, h.Store.GetInt(StoreKeys.IsBig));
        // The last number is a tolerance: the ball may roll half a unit from the flag, and below
        // its vertical speed must be near zero, so it is resting and not still falling.
        Assert.Equal(x, h.Ball.Transform.Position.X, 0.5f);
        Assert.True(h.Ball.Transform.Position.Y > ViewBottom + 1, $"the ball fell to {h.Ball.Transform.Position.Y}");
        Assert.Equal(0f, h.Body.Velocity.Y, 0.05f);
    }

    private static float X(StageHarness h, string name) => h.Find(name)!.Transform.Position.X;

    /// <summary>The left end of the first stretch of [from, to] that no box covers, or <paramref name="to"/>.</summary>
    private static float FirstUncovered(float from, float to, List<Box> cover)
    {
        // The boxes come in no set order, so passes repeat until one moves nothing. From 10 to 14
        // with 12..15 and 9..12, the first pass reaches 12 and the second 15, cut back to 14:
        // covered. Each move goes strictly right, so the loop ends.
        float x = from;
        bool moved = true;
        while (x < to && moved)
        {
            moved = false;
            foreach (var c in cover)
                if (c.Left <= x + 1e-3f && c.Right > x) { x = c.Right; moved = true; }
        }
        return MathF.Min(x, to);
    }

    private readonly record struct Box(GameObject Obj, float Left, float Right, float Bottom, float Top);

    /// <summary>The world bounds of every solid collider of the stage (circles as their square).</summary>
    private static IEnumerable<Box> Boxes(StageHarness h)
    {
        foreach (var o in h.Runtime.Objects)
        {
            if (o.IsDestroyed) continue;
            // Made positive so that a mirrored object still gets Left below Right.
            var scale = Vector2.Abs(o.Transform.LossyScale);
            foreach (var c in o.Components.OfType<Collider>())
            {
                // Triggers stop nothing, so they are neither ground nor wall here, and a deadly
                // object with only a trigger covers no gap.
                if (c.IsTrigger) continue;
                // A circle takes the larger scale on both axes: radius 0.5 at scale (2, 1) gives a
                // half size of 1 by 1. Other collider kinds shrink to a point.
                Vector2 half = c switch
                {
                    BoxCollider2D b => b.Size * scale / 2,
                    CircleCollider2D r => new Vector2(r.Radius) * MathF.Max(scale.X, scale.Y),
                    _ => Vector2.Zero,
                };
                var centre = o.Transform.Position + c.Offset * scale;
                yield return new Box(o, centre.X - half.X, centre.X + half.X, centre.Y - half.Y, centre.Y + half.Y);
            }
        }
    }
}
