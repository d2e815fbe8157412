/*
 * Turns the thorn by ten degrees for each unit of sideways distance to the ball, with the sign set
 * by whether the ball is higher. Start looks the ball up once; without it Update does nothing.
 */
using Rollway.Engine.Core;
using Rollway.Game.State;

namespace Rollway.Game.Hazards.Movers;

/// <summary>A thorn that tilts by where the ball is, once the ball is near or past it.</summary>
public sealed class kanteInWater : Behaviour
{
    private const float NearFromLeft = -10f;
    private const float DegreesPerUnit = 10f;
    private const string AboveLine = "Ball.x > -10 & Ball.y > y";
    private const string BelowLine = "Ball.x > -10 & Ball.y < y";

    private GameObject? Ball;
    private float val;

    public override void Start() => Ball = Find(ObjectNames.Ball);

    public override void Update()
    {
        if (Ball is null) return;
        var ball = Ball.Transform.Position;
        var self = Transform.Position;
        // With the ball farther left than this, the last rotation stays.
        if (!(ball.X > self.X + NearFromLeft)) return;
        float factor;
        if (ball.Y > self.Y)
        {
            Log.Write(AboveLine);
            factor = DegreesPerUnit;
        }
        else
        {
            Log.Write(BelowLine);
            factor = -DegreesPerUnit;
        }
        // A ball 3 units to the right gives 30 degrees if higher, -30 if level or lower.
        val = ball.X - self.X;
        Transform.Rotation = val * factor;
    }
}
