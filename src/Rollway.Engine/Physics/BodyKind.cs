/*
 * Selects the native body type that PhysicsBody.ApplySettings gives a Rigidbody2D.
 */
namespace Rollway.Engine.Physics;

public enum BodyKind { Dynamic, Kinematic, Static }
