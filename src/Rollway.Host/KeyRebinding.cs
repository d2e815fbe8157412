using Rollway.Engine.Input;

namespace Rollway.Host;

/// <summary>
/// Gives an action the key the player pressed, unless that key already does something: another
/// action's key, or one of the keys the game keeps for itself (menus, tilt, the window's own).
/// </summary>
public static class KeyRebinding
{
    private const string Menus = "the menus", Tilt = "tilt", Window = "full screen";

    /// <summary>
    /// The keys the game keeps for itself, with the game key each stands for (none for the window's own)
    /// and what it does, as a refusal names it. The window binds the ones with a game key as they are.
    /// </summary>
    public static readonly IReadOnlyList<(Key? Key, string Name, string Use)> FixedKeys =
    [
        (Key.Up, "Up", Menus), (Key.Down, "Down", Menus), (Key.Escape, "Escape", "Back"),
        (Key.A, "A", Tilt), (Key.D, "D", Tilt), (Key.W, "W", Menus), (Key.S, "S", Menus),
        (Key.Enter, "Enter", Menus), (Key.Enter, "KpEnter", Menus), (Key.Tab, "Tab", Menus),
        (Key.Shift, "LeftShift", Menus), (Key.Shift, "RightShift", Menus),
        (null, "F11", Window), (null, "LeftAlt", Window), (null, "RightAlt", Window),
    ];

    private static readonly Dictionary<string, string> Kept =
        FixedKeys.ToDictionary(k => k.Name, k => k.Use, StringComparer.OrdinalIgnoreCase);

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
