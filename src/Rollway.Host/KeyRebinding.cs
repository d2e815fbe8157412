namespace Rollway.Host;

/// <summary>
/// Gives an action the key the player pressed, unless that key already does something: another
/// action's key, or one of the keys the game keeps for itself (menus, tilt, the window's own).
/// </summary>
public static class KeyRebinding
{
    /// <summary>Keys no action can take, with what they do, as the refusal names it.</summary>
    public static readonly IReadOnlyDictionary<string, string> Kept = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase)
    {
        ["Escape"] = "Back", ["Enter"] = "the menus", ["KpEnter"] = "the menus", ["Tab"] = "the menus",
        ["Up"] = "the menus", ["Down"] = "the menus", ["LeftShift"] = "the menus", ["RightShift"] = "the menus",
        ["A"] = "tilt", ["D"] = "tilt", ["W"] = "the menus", ["S"] = "the menus",
        ["F11"] = "full screen", ["LeftAlt"] = "full screen", ["RightAlt"] = "full screen",
    };

    /// <summary>Binds the key, or says in a few words why not (the settings are then unchanged).</summary>
    public static string? TryBind(DesktopSettings settings, string action, string key)
    {
        if (!settings.Keys.ContainsKey(action)) return $"no action \"{action}\"";
        foreach (var (other, bound) in settings.Keys)
            if (other != action && string.Equals(bound, key, StringComparison.OrdinalIgnoreCase))
                return $"{Shown(key)} is already the {other} key";
        if (Kept.TryGetValue(key, out var use)) return $"{Shown(key)} is kept for {use}";
        settings.Keys[action] = key;
        return null;
    }

    /// <summary>Every action back on its default key.</summary>
    public static void Reset(DesktopSettings settings)
    {
        foreach (var (action, key) in DesktopSettings.DefaultKeys) settings.Keys[action] = key;
    }

    /// <summary>A key's name as a player reads it: "LeftControl" as "Left Control", "Kp5" as "Keypad 5".</summary>
    public static string Shown(string key)
    {
        if (key.StartsWith("Kp", StringComparison.Ordinal) && key.Length > 2) return "Keypad " + Shown(key[2..]);
        var b = new System.Text.StringBuilder(key.Length + 4);
        for (int i = 0; i < key.Length; i++)
        {
            if (i > 0 && char.IsUpper(key[i]) && !char.IsUpper(key[i - 1])) b.Append(' ');
            b.Append(key[i]);
        }
        return b.ToString();
    }
}
