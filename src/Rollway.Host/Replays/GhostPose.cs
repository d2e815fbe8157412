using System.Numerics;

namespace Rollway.Host.Replays;

/// <summary>
/// How the ghost ball looks after one frame: its picture, where, turned and scaled as the ball was,
/// and the ball's draw order, so the ghost rolls just behind the player's ball, not over it.
/// </summary>
public readonly record struct GhostPose(string Sprite, Vector2 Position, float Rotation, Vector2 Scale, int Order);
