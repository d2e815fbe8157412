namespace Rollway.Game.Menus;

/// <summary>
/// The settings the window hands to the menus and takes back: the game never sees a device, so
/// the keys' names, a rebinding asked for and the game speed travel as text settings.
/// </summary>
public static class DesktopSettingNames
{
    public const string MusicVolume = "musicVolume", EffectsVolume = "effectsVolume", GameSpeed = "gameSpeed";

    /// <summary>Set by the menu to the action whose key the window is to listen for; cleared when done.</summary>
    public const string KeyListen = "keyListen";
    /// <summary>What the last rebinding came to, for the menu to show ("J is already jump").</summary>
    public const string KeyNote = "keyNote";
    /// <summary>Set by the menu to ask for the default keys back.</summary>
    public const string KeyReset = "keyReset";

    /// <summary>The actions whose key the player can choose, in the order the menu shows them.</summary>
    public static readonly string[] Actions = ["left", "right", "jump", "pause"];

    /// <summary>The name of the key bound to an action, e.g. "keys.jump" = "Space".</summary>
    public static string KeyName(string action) => "keys." + action;
}
