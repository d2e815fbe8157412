using Rollway.Engine.Core;
using Rollway.Engine.Rendering;
using Rollway.Game.State;

namespace Rollway.Game.Goals;

/// <summary>A checkpoint flag turns gold once the ball has passed it, the way the checkpoint counts it.</summary>
public sealed class flagLook : Behaviour
{
    public SpriteRenderer? picture;
    public string litSprite = "flag_lit";

    private bool _lit;

    public override void Update()
    {
        if (_lit || picture is null || Find(ObjectNames.Ball) is not { } ball) return;
        if (ball.Transform.Position.X <= Transform.Position.X) return;
        picture.Sprite = litSprite;
        _lit = true;
    }
}
