/*
 * Moves its object up and down at 5 units a second, with the direction kept between frames in the
 * paired flags up and down, which swap at either end of the band.
 */
using System.Numerics;
using Rollway.Engine.Core;

namespace Rollway.Game.Hazards.Movers;

/// <summary>A thorn that bobs up and down over a fixed band, starting from a random world height.</summary>
public sealed class UpDownKante : Behaviour
{
    private const float Speed = 5f;
    private const float Above = 5.001f;
    private const float Below = 1.001f;
    private const float RandomLow = -5f, RandomHigh = 5f;

    public bool up = true;
    public bool down;
    public Vector2 StartPos;
    private float yPos;

    public override void Start()
    {
        // Taken before the random height is written, because the turning points are measured from
        // the placed height: placed at 2, it turns above 7.001 and below 0.999.
        StartPos = Transform.Position;
        yPos = Random.Range(RandomLow, RandomHigh);
        Transform.Position = new Vector2(Transform.Position.X, yPos);
    }

    public override void Update()
    {
        float step = Speed * Time.DeltaTime;
        if (up) Transform.TranslateSelf(new Vector2(0, step));
        if (down) Transform.TranslateSelf(new Vector2(0, -step));
        if (Transform.Position.Y > StartPos.Y + Above) { up = false; down = true; }
        if (Transform.Position.Y < StartPos.Y - Below) { up = true; down = false; }
    }
}
