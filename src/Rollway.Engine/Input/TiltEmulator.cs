namespace Rollway.Engine.Input;

/// <summary>
/// Stands in for the phone's accelerometer x on the desktop: held direction keys ramp it toward
/// −1 or +1 and release ramps it back to 0; a stick value (gamepad or input script) adds directly.
/// </summary>
public sealed class TiltEmulator
{
    /// <summary>Seconds to ramp from level to full tilt.</summary>
    public const float RampSeconds = 0.15f;

    private float _keyTilt;

    public float Stick { get; set; }
    public float Value { get; private set; }

    /// <summary>How far the held keys have tipped it, for carrying it into a run that starts here.</summary>
    public float KeyTilt
    {
        get => _keyTilt;
        set => _keyTilt = Math.Clamp(value, -1f, 1f);
    }

    /// <summary>Level again at once, as a fresh start of play.</summary>
    public void Reset() => (_keyTilt, Stick, Value) = (0, 0, 0);

    public void Advance(int keyDirection, float realDelta)
    {
        float target = Math.Sign(keyDirection);
        float step = realDelta / RampSeconds;
        if (_keyTilt < target) _keyTilt = MathF.Min(target, _keyTilt + step);
        else if (_keyTilt > target) _keyTilt = MathF.Max(target, _keyTilt - step);
        Value = Math.Clamp(_keyTilt + Stick, -1f, 1f);
    }
}
