using System.Numerics;
using Raylib_cs;
using Rollway.Desktop.Host;
using Rollway.Desktop.Rendering;

namespace Rollway.Desktop.Ads;

/// <summary>What the player did to an ad overlay this frame, in virtual-screen pixels.</summary>
public readonly record struct OverlayInput(bool Clicked, Vector2 Point, bool Back, bool Confirm)
{
    private const int Pad = 0;

    public bool ClickedIn(Vector2 centre, Vector2 size) =>
        Clicked && MathF.Abs(Point.X - centre.X) <= size.X / 2 && MathF.Abs(Point.Y - centre.Y) <= size.Y / 2;

    /// <summary>A click is the left button's release; Escape and Enter (or the pad's B/Start and A) count too.</summary>
    public static OverlayInput Read(Letterbox box, DeviceInput devices)
    {
        bool pad = Raylib.IsGamepadAvailable(Pad);
        bool back = devices.Pressed(KeyboardKey.Escape)
            || pad && (Raylib.IsGamepadButtonPressed(Pad, GamepadButton.RightFaceRight) || Raylib.IsGamepadButtonPressed(Pad, GamepadButton.MiddleRight));
        bool confirm = devices.EnterPressed
            || pad && Raylib.IsGamepadButtonPressed(Pad, GamepadButton.RightFaceDown);
        bool clicked = Raylib.IsMouseButtonReleased(MouseButton.Left) || devices.QuickClicked;
        return new OverlayInput(clicked, box.ToVirtual(Raylib.GetMousePosition()), back, confirm);
    }

    /// <summary>Whether a control that can close an overlay is still held.</summary>
    public static bool AnyCloseControlDown()
    {
        bool pad = Raylib.IsGamepadAvailable(Pad) && (Raylib.IsGamepadButtonDown(Pad, GamepadButton.RightFaceRight)
            || Raylib.IsGamepadButtonDown(Pad, GamepadButton.MiddleRight) || Raylib.IsGamepadButtonDown(Pad, GamepadButton.RightFaceDown));
        return pad || Raylib.IsMouseButtonDown(MouseButton.Left) || Raylib.IsKeyDown(KeyboardKey.Escape)
            || Raylib.IsKeyDown(KeyboardKey.Enter) || Raylib.IsKeyDown(KeyboardKey.KpEnter);
    }
}
