using System.Numerics;
using Rollway.Engine.Core;
using Rollway.Engine.Physics;
using Rollway.Engine.Rendering;
using Rollway.Game.State;

namespace Rollway.Game.Hazards.Movers;

/// <summary>
/// A spinning thorn; the circular ones also run round a small circle. After touching the ball it
/// lets go of its colliders for a while, so a ball that survived the touch can get clear.
/// </summary>
public sealed class KanteRot : Behaviour
{
    // Counted per frame on purpose: the spin follows the frame rate and goes on during a pause.
    private const float SpinPerFrame = 2f;
    private const float TravelSpeed = 1f;
    private const float TravelReach = 5f;
    private const float UntouchableFor = 2f;
    private const float CircleRadius = 0.28f;

    private bool up;
    private bool down;
    private float rotationZ;
    private Vector2 StartPos;

    public override void Start()
    {
        rotationZ = Random.Range(-90f, 90f);
        StartPos = Transform.Position;
    }

    public override void Update()
    {
        rotationZ += SpinPerFrame;
        Transform.Rotation = rotationZ;
        if (!IsCircular(GameObject.Name)) return;
        float step = TravelSpeed * Time.DeltaTime;
        if (up) Transform.TranslateSelf(new Vector2(0, step));
        if (down) Transform.TranslateSelf(new Vector2(0, -step));
        if (Transform.Position.Y > StartPos.Y + TravelReach) { up = false; down = true; }
        if (Transform.Position.X < StartPos.X + TravelReach) { up = true; down = false; }
    }

    public override void OnCollisionEnter(Collision collision)
    {
        if (collision.GameObject.Name != ObjectNames.Ball) return;
        if (GameObject.Get<BoxCollider2D>() is { } box) box.Enabled = false;
        if (IsCircular(GameObject.Name) && GameObject.Get<CircleCollider2D>() is { } circle) circle.Enabled = false;
        Invoke(nameof(addColider), UntouchableFor);
    }

    /// <summary>
    /// Gives back only the colliders the thorn lacks: a touch of both colliders in one step
    /// schedules two restores, which must not leave it with two of each.
    /// </summary>
    public void addColider()
    {
        // The colliders that went come back as they would be made anew; nothing new is made.
        var box = GameObject.Get<BoxCollider2D>();
        if (box is null) GameObject.Add(new BoxCollider2D { Size = DefaultBoxSize() });
        else if (!box.Enabled) Restore(box, DefaultBoxSize());
        if (!IsCircular(GameObject.Name)) return;
        var circle = GameObject.Get<CircleCollider2D>();
        if (circle is null) GameObject.Add(new CircleCollider2D { Radius = CircleRadius });
        else if (!circle.Enabled) { circle.Radius = CircleRadius; circle.Enabled = true; }
    }

    private static void Restore(BoxCollider2D box, Vector2 size)
    {
        box.Size = size;
        box.Enabled = true;
    }

    /// <summary>The box a collider gets by default: the bounds of the object's own picture.</summary>
    private Vector2 DefaultBoxSize() =>
        GameObject.Get<SpriteRenderer>() is { } sprite ? sprite.LocalSize : Vector2.One;

    private static bool IsCircular(string name) =>
        name is "circleKante" or "circleKante (1)" or "circleKante (2)" or "circleKante (3)";
}
