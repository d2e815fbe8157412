using System.Numerics;
using Rollway.Engine.Core;
using Rollway.Engine.Physics;
using Rollway.Engine.Rendering;

namespace Rollway.Game.Hazards.Shooters;

/// <summary>
/// Draws a beam from its object along the object's own x axis, 5000 units or up to the first
/// ground in the way; a box collider on the object, if any, is kept the length of the beam.
/// </summary>
public sealed class Laser : Behaviour
{
    private const float BeamLength = 5000f;
    private const int GroundLayer = 8;
    private const float BeamThickness = 0.22f;

    public LineDrawer? lr;

    private BoxCollider2D? _beam;
    private float _shownLength = -1;
    private Vector2 _castFrom = new(float.NaN), _castTo;
    private float _castRotation = float.NaN;
    private long _castGround = -1;

    public override void Start()
    {
        lr = GameObject.Get<LineDrawer>();
        if (lr is null)
        {
            Log.Write($"Laser \"{Name}\": no line drawer to draw the beam");
            Enabled = false;
            return;
        }
        if (lr.PointCount < 2) lr.PointCount = 2;
        _beam = GameObject.Get<BoxCollider2D>();
    }

    public override void Update()
    {
        var from = Transform.Position;
        float rotation = Transform.Rotation;
        // The beam is cast again only when the emitter or something on the ground layer moved.
        long ground = Physics.CastVersion(1 << GroundLayer);
        if (from != _castFrom || rotation != _castRotation || ground != _castGround)
        {
            _castTo = from + Transform.Rotate(new Vector2(BeamLength, 0), rotation);
            if (Physics.Linecast(from, _castTo, 1 << GroundLayer, out var hit)) _castTo = hit.Point;
            (_castFrom, _castRotation, _castGround) = (from, rotation, ground);
        }
        var to = _castTo;
        lr!.SetPoint(0, from);
        lr.SetPoint(1, to);
        FitCollider(Vector2.Distance(from, to));
    }

    private void FitCollider(float length)
    {
        if (_beam is null || length == _shownLength) return;
        _shownLength = length;
        float sx = MathF.Abs(Transform.LossyScale.X), sy = MathF.Abs(Transform.LossyScale.Y);
        if (sx == 0 || sy == 0) return;
        _beam.Size = new Vector2(length / sx, BeamThickness / sy);
        _beam.Offset = new Vector2(length / 2 / Transform.LossyScale.X, 0);
    }
}
