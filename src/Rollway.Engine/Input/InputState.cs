using System.Numerics;

namespace Rollway.Engine.Input;

/// <summary>
/// Input of the current frame. The host (window or input script) writes raw device state before
/// the frame; the engine derives edges, touch phases and the emulated tilt from it, so a headless
/// run fed the same events behaves exactly like the window.
/// </summary>
public sealed class InputState
{
    private static readonly int KeyCount = Enum.GetValues<Key>().Length;

    private readonly bool[] _held = new bool[KeyCount];
    private readonly bool[] _heldBefore = new bool[KeyCount];
    private readonly bool[] _raw = new bool[KeyCount];
    private readonly bool[] _tapped = new bool[KeyCount];
    private readonly TiltEmulator _tilt = new();
    private readonly Touch[] _touches = new Touch[1];
    private int _touchCount;
    private bool _pointerRaw, _pointerBefore, _pointerTapped;
    private bool _focused = true, _focusedBefore = true;
    // No key changed and no edge is left to clear: the next frame's keys are this frame's.
    private bool _keysSettled;
    private Vector2 _pointerPos;

    /// <summary>Accelerometer x as the ball sees it, in [−1, 1].</summary>
    public float AccelerationX => _tilt.Value;
    public int TouchCount => _touchCount;
    public Touch GetTouch(int index) => _touches[index];
    public Vector2 PointerPosition => _pointerPos;
    public bool PointerPressedThisFrame => PointerHeld && !_pointerBefore;
    public bool PointerReleasedThisFrame => !PointerHeld && _pointerBefore;
    public bool PointerHeld => _pointerRaw || _pointerTapped;

    /// <summary>Arrow keys steer like the tilt (default) or push directly.</summary>
    public KeyMode KeyMode { get; set; }
    /// <summary>The window has the player's attention (always true headless).</summary>
    public bool Focused => _focused;
    public bool FocusLostThisFrame => !_focused && _focusedBefore;

    public bool GetKey(Key key) => _held[(int)key];
    public bool GetKeyDown(Key key) => _held[(int)key] && !_heldBefore[(int)key];
    public bool GetKeyUp(Key key) => !_held[(int)key] && _heldBefore[(int)key];

    // Raw device state written by the host.
    public void SetKey(Key key, bool down)
    {
        if (_raw[(int)key] == down) return;
        _raw[(int)key] = down;
        _keysSettled = false;
    }

    /// <summary>A press that came and went before this frame: held for one frame, released the next.</summary>
    public void TapKey(Key key)
    {
        _tapped[(int)key] = true;
        _keysSettled = false;
    }
    public void SetFocused(bool focused) => _focused = focused;
    public void SetStick(float x) => _tilt.Stick = float.IsFinite(x) ? Math.Clamp(x, -1f, 1f) : 0f;
    public void SetPointer(bool down, Vector2 position)
    {
        _pointerRaw = down;
        _pointerPos = position;
    }

    /// <summary>Every key, the pointer and the tilt let go at once, as when play starts afresh.</summary>
    public void ReleaseAll()
    {
        Array.Clear(_raw);
        Array.Clear(_tapped);
        _keysSettled = false;
        _tilt.Reset();
        _pointerRaw = _pointerTapped = false;
    }

    /// <summary>A click that came and went before this frame, at that position.</summary>
    public void TapPointer(Vector2 position)
    {
        _pointerTapped = true;
        _pointerPos = position;
    }

    internal void BeginFrame(float realDelta)
    {
        if (!_keysSettled) AdvanceKeys();
        int dir = (Held(Key.Right) || Held(Key.D) ? 1 : 0) - (Held(Key.Left) || Held(Key.A) ? 1 : 0);
        _tilt.Advance(dir, realDelta);
        UpdateTouch();
    }

    internal void EndFrame()
    {
        _pointerBefore = PointerHeld;
        _pointerTapped = false;
        _focusedBefore = _focused;
    }

    private bool Held(Key k) => _held[(int)k];

    // Raw device state as the host left it for the coming frame, read back by input recorders.
    public bool RawKey(Key key) => _raw[(int)key];
    public bool KeyTapPending(Key key) => _tapped[(int)key];
    public float Stick => _tilt.Stick;
    public bool PointerDownRaw => _pointerRaw;
    public bool PointerTapPending => _pointerTapped;

    /// <summary>What this frame takes over from the last one (see <see cref="InputCarry"/>).</summary>
    public InputCarry Carry()
    {
        var held = new List<Key>();
        for (int i = 0; i < KeyCount; i++) if (_held[i]) held.Add((Key)i);
        var touch = _touchCount > 0 ? _touches[0].Position : _pointerPos;
        return new InputCarry(held.ToArray(), _tilt.KeyTilt, _pointerBefore, touch, _focusedBefore);
    }

    /// <summary>Takes over a carry as if the frame before had left it; raw state stays the host's.</summary>
    public void TakeCarry(InputCarry carry)
    {
        Array.Clear(_held);
        foreach (var k in carry.HeldKeys) _held[(int)k] = true;
        _keysSettled = false;
        _tilt.KeyTilt = carry.KeyTilt;
        _pointerBefore = carry.PointerHeld;
        _touches[0] = new Touch(0, carry.TouchPosition, TouchPhase.Stationary);
        _touchCount = carry.PointerHeld ? 1 : 0;
        _focusedBefore = carry.Focused;
    }

    private void AdvanceKeys()
    {
        Array.Copy(_held, _heldBefore, KeyCount);
        bool settled = true;
        for (int i = 0; i < KeyCount; i++)
        {
            ApplyKey(i);
            settled &= _held[i] == _heldBefore[i] && !_tapped[i];
        }
        _keysSettled = settled;
    }

    // A tap on a key still held from the last frame waits one frame, so its up and down both show.
    private void ApplyKey(int i)
    {
        bool tap = _tapped[i] && !_raw[i];
        bool wait = tap && _heldBefore[i];
        _held[i] = _raw[i] || (tap && !wait);
        _tapped[i] = wait;
    }

    private void UpdateTouch()
    {
        if (PointerHeld)
        {
            var phase = !_pointerBefore ? TouchPhase.Began
                : _touchCount > 0 && _touches[0].Position != _pointerPos ? TouchPhase.Moved
                : TouchPhase.Stationary;
            _touches[0] = new Touch(0, _pointerPos, phase);
            _touchCount = 1;
        }
        else if (_pointerBefore)
        {
            _touches[0] = new Touch(0, _pointerPos, TouchPhase.Ended);
            _touchCount = 1;
        }
        else _touchCount = 0;
    }
}
