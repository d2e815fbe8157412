using System.Numerics;
using Rollway.Engine.Core;
using Rollway.Game.State;

namespace Rollway.Game.Hazards.Shooters;

/// <summary>
/// A fire ball that leaps 9 units up from its rest place and drops back, flipped on the way
/// down, while the ball is near or past it. Only the two names below move.
/// </summary>
public sealed class fireball : Behaviour
{
    private const float WakeDistance = 10f, Speed = 7f, Height = 9f, BottomSlack = 0.1f;
    private static readonly Vector2 Upright = Vector2.One, Flipped = new(1, -1);

    public bool up = true;
    public bool down;
    public Vector2 StartPos;

    private Transform? _ball;
    private bool _moves;

    public override void Start()
    {
        StartPos = Transform.Position;
        _ball = Find(ObjectNames.Ball)?.Transform;
        _moves = Name is "fireball1" or "fireball1 (1)";
    }

    public override void Update()
    {
        if (_ball is null || !(_ball.Position.X > Transform.Position.X - WakeDistance)) return;
        if (!_moves) return;
        if (up)
        {
            Transform.LocalScale = Upright;
            Transform.TranslateSelf(new Vector2(0, Speed * Time.DeltaTime));
        }
        if (down)
        {
            Transform.LocalScale = Flipped;
            Transform.TranslateSelf(new Vector2(0, -Speed * Time.DeltaTime));
        }
        float y = Transform.Position.Y;
        if (y > StartPos.Y + Height) { up = false; down = true; }
        if (y < StartPos.Y - BottomSlack) { up = true; down = false; }
    }
}
