/*
 * Tests the scrolling background layer in a scene built in code, with only a camera object and one
 * sprite layer. Scene loads it and ticks once with the camera at 0, so the tests start from a
 * layer anchored at 0. They then move the camera by hand and tick once per step.
 */
using System.Numerics;
using Rollway.Engine.Core;
using Rollway.Engine.Rendering;
using Rollway.Engine.Scenes;
using Rollway.Game.Ball;

namespace Rollway.Tests.Game;

public sealed class ParallaxTests
{
    private const float Width = 10f;

    private static (Runtime Rt, GameObject Cam, GameObject Layer, CamScrollBG Script) Scene(float parallax)
    {
        GameObject cam = null!, layer = null!;
        CamScrollBG script = null!;
        // The builder runs during LoadNow and fills the locals, which are null until then.
        var builder = new LambdaBuilder(rt =>
        {
            cam = rt.CreateObject("cam");
            layer = rt.CreateObject("layer");
            layer.Add(new SpriteRenderer { DrawMode = SpriteDrawMode.Stretched, Size = new Vector2(Width, 4) });
            script = layer.Add(new CamScrollBG { cam = cam, parallaxEffect = parallax });
        });
        var rt = new Runtime(new RuntimeOptions { Scenes = [new SceneEntry(7, "stage1", "")], Builder = builder });
        rt.Scenes.LoadNow(7);
        rt.Tick(1 / 60f);
        return (rt, cam, layer, script);
    }

    [Fact]
    public void A_layer_with_parallax_one_moves_exactly_with_the_camera()
    {
        var (rt, cam, layer, _) = Scene(1f);
        // The jumps exceed the width of 10, yet no re-anchoring may shift the layer.
        foreach (var x in new[] { 3f, 25f, -40f })
        {
            cam.Transform.Position = new Vector2(x, 0);
            rt.Tick(1 / 60f);
            Assert.Equal(x, layer.Transform.Position.X);
        }
    }

    [Fact]
    public void A_fixed_layer_stays_and_re_anchors_one_width_per_frame()
    {
        var (rt, cam, layer, script) = Scene(0f);
        Assert.Equal(Width, script.length);
        cam.Transform.Position = new Vector2(9.9f, 0);
        rt.Tick(1 / 60f);
        Assert.Equal(0f, script.startpos);
        cam.Transform.Position = new Vector2(35f, 0);
        rt.Tick(1 / 60f);
        // The layer is placed from the old anchor before the anchor moves, so its position lags
        // one frame behind startpos.
        Assert.Equal(0f, layer.Transform.Position.X);
        Assert.Equal(10f, script.startpos);
        rt.Tick(1 / 60f);
        Assert.Equal(10f, layer.Transform.Position.X);
        Assert.Equal(20f, script.startpos);
        rt.Tick(1 / 60f);
        Assert.Equal(30f, script.startpos);
        rt.Tick(1 / 60f);
        // The camera at 35 is not beyond 30 + 10, so the anchor rests.
        Assert.Equal(30f, script.startpos);
        cam.Transform.Position = new Vector2(19f, 0);
        rt.Tick(1 / 60f);
        // 19 lies below 30 - 10, so the anchor steps back one width.
        Assert.Equal(20f, script.startpos);
    }
}
