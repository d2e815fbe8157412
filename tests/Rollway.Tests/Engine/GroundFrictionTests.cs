using System.Numerics;
using Rollway.Engine.Physics;

namespace Rollway.Tests.EngineTests;

/// <summary>Ground blocks grip a ball on their top but not on their sides.</summary>
public sealed class GroundFrictionTests
{
    // A block whose left wall stands at x = 0 with its top at y = 5, a ball pressed against that
    // wall, a ball falling freely beside it, and a ball sliding along the top without spin.
    private const string Scene = """
        { 'theme': 'meadow', 'objects': [
          { 'name': 'Block', 'ground': [0, 10, 5] },
          { 'name': 'Pressed', 'position': [-0.51, 2], 'components': [{ 'type': 'Rigidbody2D' }, { 'type': 'CircleCollider2D', 'radius': 0.5 }] },
          { 'name': 'Free', 'position': [-5, 2], 'components': [{ 'type': 'Rigidbody2D' }, { 'type': 'CircleCollider2D', 'radius': 0.5 }] },
          { 'name': 'Slider', 'position': [3, 5.5], 'components': [{ 'type': 'Rigidbody2D' }, { 'type': 'CircleCollider2D', 'radius': 0.5 }] }
        ] }
        """;

    [Fact]
    public void A_ball_pushed_against_the_side_falls_as_if_the_wall_were_not_there_and_the_top_grips()
    {
        var groundPrefab = File.ReadAllText(Path.Combine(Game.StageHarness.ContentRoot, "prefabs", "ground.json"));
        using var content = new ContentFolder().With("scenes/test.json", Scene);
        File.WriteAllText(Path.Combine(content.Dir, "prefabs", "ground.json"), groundPrefab);
        var w = content.Load();
        var pressed = w.Get<Rigidbody2D>("Pressed");
        var free = w.Get<Rigidbody2D>("Free");
        var slider = w.Get<Rigidbody2D>("Slider");
        w.Step();
        slider.Velocity = new Vector2(4, 0);
        for (int f = 0; f < 30; f++)
        {
            pressed.AddForce(new Vector2(40, 0));
            w.Step();
        }
        float fall = 2 - w.Object("Pressed").Transform.Position.Y, freeFall = 2 - w.Object("Free").Transform.Position.Y;
        Assert.True(freeFall > 0.5f, $"the free ball fell only {freeFall}");
        Assert.InRange(fall, freeFall * 0.98f, freeFall * 1.02f);
        Assert.True(w.Object("Pressed").Transform.Position.X < 0, "the pressed ball went into the wall");
        Assert.True(MathF.Abs(slider.AngularVelocity) > 1f, $"the top did not grip: spin {slider.AngularVelocity}");
    }
}
