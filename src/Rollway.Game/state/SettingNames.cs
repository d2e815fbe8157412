namespace Rollway.Game.State;

/// <summary>
/// The desktop settings the game's scripts read or write, spelled as the settings file holds them:
/// the game never sees a device, so the volumes, the switches, the game speed, the keys' names and
/// a rebinding asked for travel between the window and the menus as text settings.
/// </summary>
public static class SettingNames
{
    public const string MusicVolume = "musicVolume", EffectsVolume = "effectsVolume", GameSpeed = "gameSpeed";
    public const string Ghost = "ghost", Timer = "timer";
    public const string On = "on", Off = "off";

    /// <summary>Set by the menu to the action whose key the window is to listen for; cleared when done.</summary>
    public const string KeyListen = "keyListen";
    /// <summary>What the last rebinding came to, for the menu to show ("J is already the jump key").</summary>
    public const string KeyNote = "keyNote";
    /// <summary>Set by the menu to ask for the default keys back.</summary>
    public const string KeyReset = "keyReset";

    /// <summary>The actions whose key the player can choose, in the order the menu shows them.</summary>
    public const string Left = "left", Right = "right", Jump = "jump", Pause = "pause";
    public static readonly string[] Actions = [Left, Right, Jump, Pause];

    /// <summary>The name of the key bound to an action, e.g. "keys.jump" = "Space".</summary>
    public static string KeyName(string action) => "keys." + action;

    /// <summary>A stage whose best run the player asked to watch (its scene name); the window plays it and clears it.</summary>
    public const string WatchRequest = "watchRequest";
}
