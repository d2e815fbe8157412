using Rollway.Engine.Core;

namespace Rollway.Game.Hazards.Shooters;

/// <summary>One propeller blade: spins 25 degrees every frame from a start angle picked by its name.</summary>
public sealed class airplaneWings : Behaviour
{
    private const float DegreesPerFrame = 25f;

    public float rotationZ;

    public override void Start() => rotationZ = Name switch
    {
        "airplane-wing" => Transform.Rotation,
        "airplane-wing (1)" => -112f,
        "airplane-wing (2)" => -241f,
        _ => 0f,
    };

    public override void Update()
    {
        rotationZ += DegreesPerFrame;
        Transform.Rotation = rotationZ;
    }
}
