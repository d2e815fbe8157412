/*
 * Carries what a line cast found out of PhysicsWorld.Linecast, by value.
 */
using System.Numerics;

namespace Rollway.Engine.Physics;

public readonly record struct RaycastHit(Collider Collider, Vector2 Point, float Fraction);
