using System.Numerics;
using Rollway.Engine.Input;

namespace Rollway.Desktop.Ads;

/// <summary>
/// Keeps the devices away from the game while an ad covers it, and after it closed until the
/// control that closed it is let go: the Escape that closes an ad must not pause the game too.
/// </summary>
public sealed class AdInputGate
{
    private static readonly Key[] Keys = Enum.GetValues<Key>();
    // Off every button, so the let-go the game sees is never a click.
    private static readonly Vector2 Nowhere = new(-10000, -10000);

    private bool _holding;

    public bool Blocks(bool adShowing, Func<bool> closeControlDown)
    {
        if (adShowing) return _holding = true;
        if (_holding && closeControlDown()) return true;
        _holding = false;
        return false;
    }

    /// <summary>Feeds the game nothing held, so keys down when the ad opened do not stick.</summary>
    public static void Withhold(InputState input)
    {
        foreach (var k in Keys) input.SetKey(k, false);
        input.SetStick(0);
        input.SetPointer(false, Nowhere);
    }
}
