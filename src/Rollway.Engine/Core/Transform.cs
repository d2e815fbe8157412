using System.Numerics;

namespace Rollway.Engine.Core;

/// <summary>
/// Placement of a scene object: local position, rotation (degrees, counterclockwise) and scale,
/// relative to an optional parent. World values are derived on demand; parents are rare and shallow.
/// </summary>
public sealed class Transform
{
    private Vector2 _localPosition;
    private float _localRotation;
    private Vector2 _localScale = Vector2.One;
    private Transform? _parent;

    internal Transform(GameObject owner) => GameObject = owner;

    public GameObject GameObject { get; }
    public Transform? Parent => _parent;

    /// <summary>Bumped on every write so physics knows a script moved the object.</summary>
    internal int Version { get; private set; }

    public Vector2 LocalPosition { get => _localPosition; set { _localPosition = value; Version++; } }
    public float LocalRotation { get => _localRotation; set { _localRotation = value; Version++; } }
    public Vector2 LocalScale { get => _localScale; set { _localScale = value; Version++; } }

    public Vector2 Position
    {
        get => _parent is null ? _localPosition : _parent.TransformPoint(_localPosition);
        set => LocalPosition = _parent is null ? value : _parent.InverseTransformPoint(value);
    }

    public float Rotation
    {
        get => _parent is null ? _localRotation : _parent.Rotation + _localRotation;
        set => LocalRotation = _parent is null ? value : value - _parent.Rotation;
    }

    /// <summary>World scale as the product of the chain (no shear: rotation and scale are kept apart).</summary>
    public Vector2 LossyScale => _parent is null ? _localScale : _parent.LossyScale * _localScale;

    public float X => Position.X;
    public float Y => Position.Y;

    public void SetParent(Transform? parent, bool keepWorld = true)
    {
        var pos = Position; var rot = Rotation;
        _parent = parent;
        if (keepWorld) { Position = pos; Rotation = rot; }
        Version++;
    }

    public Vector2 TransformPoint(Vector2 local)
    {
        var scaled = local * LossyScale;
        return Position + Rotate(scaled, Rotation);
    }

    public Vector2 InverseTransformPoint(Vector2 world)
    {
        var d = Rotate(world - Position, -Rotation);
        var s = LossyScale;
        return new Vector2(s.X == 0 ? 0 : d.X / s.X, s.Y == 0 ? 0 : d.Y / s.Y);
    }

    /// <summary>Moves along the object's own axes: turned by its rotation, not by its scale.</summary>
    public void TranslateSelf(Vector2 delta) => Position += Rotate(delta, Rotation);

    public static Vector2 Rotate(Vector2 v, float degrees)
    {
        if (degrees == 0) return v;
        var r = degrees * (MathF.PI / 180f);
        var (s, c) = MathF.SinCos(r);
        return new Vector2(v.X * c - v.Y * s, v.X * s + v.Y * c);
    }
}
