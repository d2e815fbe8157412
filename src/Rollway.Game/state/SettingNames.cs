namespace Rollway.Game.State;

/// <summary>The desktop settings the game's scripts read or write, spelled as the settings file holds them.</summary>
public static class SettingNames
{
    public const string Ghost = "ghost", Timer = "timer";
    public const string On = "on", Off = "off";

    /// <summary>A stage whose best run the player asked to watch (its scene name); the window plays it and clears it.</summary>
    public const string WatchRequest = "watchRequest";
}
