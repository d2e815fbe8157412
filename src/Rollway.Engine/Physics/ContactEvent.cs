namespace Rollway.Engine.Physics;

internal enum ContactKind : byte { CollisionEnter, TriggerEnter, TriggerExit }

/// <summary>A contact seen during a step, delivered to scripts after it.</summary>
internal struct ContactEvent
{
    public Collider A;
    public Collider B;
    public ContactKind Kind;
}
