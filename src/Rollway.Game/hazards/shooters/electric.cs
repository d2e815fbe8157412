using System.Numerics;
using Rollway.Engine.Core;
using Rollway.Game.State;

namespace Rollway.Game.Hazards.Shooters;

/// <summary>Slides its object along its own x axis at 2 units a second until the stage is won.</summary>
public sealed class electric : Behaviour
{
    private const float Speed = 2f;

    public override void Update()
    {
        if (Store.GetInt(StoreKeys.Win) == 0) Transform.TranslateSelf(new Vector2(Speed * Time.DeltaTime, 0));
    }
}
