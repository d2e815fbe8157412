using System.Numerics;

namespace Rollway.Engine.Core;

/// <summary>
/// Placement of a scene object: local position, rotation (degrees, counterclockwise) and scale,
/// relative to an optional parent. The world placement is the composed matrix, cached until this
/// object or one above it moves; a mirror shows in the world scale's x, never as a half turn.
/// </summary>
public sealed class Transform
{
    private const float RadPerDeg = MathF.PI / 180f;
    private Vector2 _localPosition;
    private float _localRotation;
    private Vector2 _localScale = Vector2.One;
    private Transform? _parent;

    // World cache, valid while !_dirty; roots read their local values directly.
    private bool _dirty = true;
    private Matrix3x2 _world = Matrix3x2.Identity;
    private float _worldRotation;
    private Vector2 _worldScale = Vector2.One;

    internal Transform(GameObject owner) => GameObject = owner;

    public GameObject GameObject { get; }
    public Transform? Parent => _parent;

    /// <summary>Told whenever the world placement changes, by a write here or above (physics listens).</summary>
    internal IPlacementListener? Listener { get; set; }

    public Vector2 LocalPosition { get => _localPosition; set { if (value == _localPosition) return; _localPosition = value; Moved(); } }
    public float LocalRotation { get => _localRotation; set { if (value == _localRotation) return; _localRotation = value; Moved(); } }
    public Vector2 LocalScale { get => _localScale; set { if (value == _localScale) return; _localScale = value; Moved(); } }

    public Vector2 Position
    {
        get { if (_parent is null) return _localPosition; Refresh(); return _world.Translation; }
        set => LocalPosition = _parent is null ? value : _parent.InverseTransformPoint(value);
    }

    public float Rotation
    {
        get { if (_parent is null) return _localRotation; Refresh(); return _worldRotation; }
        set => LocalRotation = _parent is null ? value
            : _parent.Mirrored ? _parent.Rotation - value : value - _parent.Rotation;
    }

    /// <summary>World scale: x carries the mirror (negative), y the length of the turned y axis.</summary>
    public Vector2 LossyScale
    {
        get { if (_parent is null) return _localScale; Refresh(); return _worldScale; }
    }

    /// <summary>Local to world.</summary>
    public Matrix3x2 WorldMatrix { get { Refresh(); return _world; } }

    private bool Mirrored { get { var s = LossyScale; return (s.X < 0) != (s.Y < 0); } }

    public float X => Position.X;
    public float Y => Position.Y;

    public void SetParent(Transform? parent, bool keepWorld = true)
    {
        var pos = Position; var rot = Rotation;
        _parent = parent;
        Moved();
        if (keepWorld) { Position = pos; Rotation = rot; }
    }

    public Vector2 TransformPoint(Vector2 local) => Vector2.Transform(local, WorldMatrix);

    public Vector2 InverseTransformPoint(Vector2 world)
    {
        if (Matrix3x2.Invert(WorldMatrix, out var inverse)) return Vector2.Transform(world, inverse);
        // A zero scale flattens an axis: what lies along it maps to 0.
        var d = Rotate(world - Position, -Rotation);
        var s = LossyScale;
        return new Vector2(s.X == 0 ? 0 : d.X / s.X, s.Y == 0 ? 0 : d.Y / s.Y);
    }

    /// <summary>Moves along the object's own axes: turned by its rotation, not by its scale.</summary>
    public void TranslateSelf(Vector2 delta) => Position += Rotate(delta, Rotation);

    public static Vector2 Rotate(Vector2 v, float degrees)
    {
        if (degrees == 0) return v;
        var r = degrees * RadPerDeg;
        var (s, c) = MathF.SinCos(r);
        return new Vector2(v.X * c - v.Y * s, v.X * s + v.Y * c);
    }

    private Matrix3x2 LocalMatrix() =>
        Matrix3x2.CreateScale(_localScale) * Matrix3x2.CreateRotation(_localRotation * RadPerDeg) * Matrix3x2.CreateTranslation(_localPosition);

    private void Refresh()
    {
        if (!_dirty) return;
        _dirty = false;
        if (_parent is null)
        {
            _world = LocalMatrix();
            _worldRotation = _localRotation;
            _worldScale = _localScale;
            return;
        }
        _world = LocalMatrix() * _parent.WorldMatrix;
        // Images of the x and y axes.
        var ax = new Vector2(_world.M11, _world.M12);
        var ay = new Vector2(_world.M21, _world.M22);
        // A negative determinant is a mirror: it stays on y if only y was flipped down the chain, else x takes it.
        bool mirror = ax.X * ay.Y - ax.Y * ay.X < 0;
        bool onY = mirror && (_localScale.Y < 0) != (_parent.LossyScale.Y < 0) && (_localScale.X < 0) == (_parent.LossyScale.X < 0);
        if (mirror && !onY) ax = -ax;
        // Unwrapped next to the plain sum, so turns read as they were written (370 stays 370).
        float plain = _parent.Mirrored ? _parent.Rotation - _localRotation : _parent.Rotation + _localRotation;
        _worldRotation = plain + MathF.IEEERemainder(MathF.Atan2(ax.Y, ax.X) / RadPerDeg - plain, 360f);
        _worldScale = new Vector2(mirror && !onY ? -ax.Length() : ax.Length(), onY ? -ay.Length() : ay.Length());
    }

    /// <summary>This object and everything below it moved in the world.</summary>
    private void Moved()
    {
        _dirty = true;
        Listener?.PlacementChanged();
        var children = GameObject.ChildList;
        for (int i = 0; i < children.Count; i++) children[i].Transform.Moved();
    }
}

/// <summary>Something kept in step with an object's world placement.</summary>
internal interface IPlacementListener
{
    void PlacementChanged();
}
