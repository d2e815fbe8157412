using Raylib_cs;
using Rollway.Engine.Core;
using Rollway.Game.Menus;
using Rollway.Game.State;
using Rollway.Host;

namespace Rollway.Desktop.Host;

/// <summary>
/// Listens for the key a player presses to rebind an action the settings menu asked for. Meanwhile,
/// and until that key is let go, the game sees no input: the press must not also press a button.
/// A refused key leaves it listening for another; Escape or a click gives up.
/// </summary>
public sealed class KeyListener
{
    private KeyboardKey _held = KeyboardKey.Null;

    /// <summary>Whether the game's input is withheld this frame.</summary>
    public bool Withholds { get; private set; }

    /// <summary>Takes this frame's presses; true when a binding changed (the caller saves and rebinds).</summary>
    public bool Update(GameSettings game, DeviceInput devices, DesktopSettings settings)
    {
        if (_held != KeyboardKey.Null && !Raylib.IsKeyDown(_held)) _held = KeyboardKey.Null;
        string action = game.Get(SettingNames.KeyListen);
        Withholds = _held != KeyboardKey.Null || action.Length > 0;
        if (action.Length == 0) return false;
        if (Raylib.IsMouseButtonPressed(MouseButton.Left) || devices.QuickClicked) { Stop(game, ""); return false; }
        foreach (var key in devices.Queued)
        {
            _held = key;
            if (key == KeyboardKey.Escape) { Stop(game, ""); return false; }
            string? refusal = KeyRebinding.TryBind(settings, action, key.ToString());
            if (refusal is not null) { game.Set(SettingNames.KeyNote, refusal); return false; }
            Stop(game, "");
            return true;
        }
        return false;
    }

    private static void Stop(GameSettings game, string note)
    {
        game.Set(SettingNames.KeyListen, "");
        game.Set(SettingNames.KeyNote, note);
    }
}
