/*
 * Start saves the placed position and picks the drift speeds from the scene's name. Each Update
 * first pulls the spider back into bounds, then steps it toward the ball on each axis, and last
 * turns spiderRot from the new position.
 */
using System.Numerics;
using Rollway.Engine.Core;
using Rollway.Engine.Scenes;

namespace Rollway.Game.Hazards.Movers;

/// <summary>
/// A spider that drifts toward the ball on both axes, held to a band around where it started,
/// and turns its body part to face the ball. Slow in the early stages.
/// </summary>
public sealed class spider : Behaviour
{
    private const float Floor = -3.6f, Ceiling = 3.6f;
    private const float HalfBand = 3f;
    /// <summary>
    /// The vertical distance counts 2.5 times as much as the horizontal, so the angle leans toward
    /// straight up or down: a ball 1 right and 1 below gives about 21.8 degrees, not 45. The minus
    /// sign makes 0 mean straight below.
    /// </summary>
    private const float HorizontalWeight = 200f, VerticalWeight = -500f;
    private const float Degrees = 57.29578f;
    private const float SlowX = 0.2f, SlowY = 0.3f;
    private const float MediumX = 0.3f, MediumY = 0.4f;
    private const float FastX = 0.6f, FastY = 0.6f;

    public Transform Ball = null!;
    public float rotationZ;
    public GameObject spiderRot = null!;

    private Vector2 StartPos;
    private Scene currScene = null!;
    private float xx;
    private float yy;

    public override void Start()
    {
        StartPos = Transform.Position;
        currScene = ActiveScene;
        (xx, yy) = currScene.Name switch
        {
            "stage3" => (SlowX, SlowY),
            "stage8" => (MediumX, MediumY),
            _ => (FastX, FastY),
        };
    }

    public override void Update()
    {
        KeepInBounds();
        float dt = Time.DeltaTime;
        var ball = Ball.Position;
        Transform.TranslateSelf(new Vector2(0, Transform.Position.Y < ball.Y ? yy : -yy) * dt);
        Transform.TranslateSelf(new Vector2(Transform.Position.X < ball.X ? xx : -xx, 0) * dt);
        var d = ball - Transform.Position;
        rotationZ = MathF.Atan2(HorizontalWeight * d.X, VerticalWeight * d.Y) * Degrees;
        spiderRot.Transform.Rotation = rotationZ;
    }

    /// <summary>
    /// Height is held to fixed world limits, X to 3 units around the start. Put writes both
    /// coordinates, so the position is read again after each check; an old copy would undo the
    /// height correction when X is corrected.
    /// </summary>
    private void KeepInBounds()
    {
        var p = Transform.Position;
        if (p.Y < Floor) Put(p.X, Floor);
        p = Transform.Position;
        if (p.Y > Ceiling) Put(p.X, Ceiling);
        p = Transform.Position;
        if (p.X < StartPos.X - HalfBand) Put(StartPos.X - HalfBand, p.Y);
        p = Transform.Position;
        if (p.X > StartPos.X + HalfBand) Put(StartPos.X + HalfBand, p.Y);
    }

    private void Put(float x, float y) => Transform.Position = new Vector2(x, y);
}
