using Raylib_cs;
using Rollway.Engine.Input;
using Rollway.Game.State;
using Rollway.Host;

namespace Rollway.Desktop.Host;

/// <summary>
/// Which physical key stands for which game key. Left, right and jump follow the player's
/// bindings; the chosen pause key comes on top of Escape, which stays the Back key of every menu.
/// A and D always tip the tilt; Up, Down, Tab (Shift+Tab back) and Enter move through menus.
/// </summary>
public sealed class KeyBindings
{
    private static readonly (Key Key, KeyboardKey Device)[] Fixed = KeyRebinding.FixedKeys
        .Where(k => k.Key is not null)
        .Select(k => (k.Key!.Value, TryParse(k.Name, out var device) ? device : throw new InvalidOperationException($"no key \"{k.Name}\"")))
        .ToArray();

    private static readonly (string Action, Key Key)[] Bound =
        [(SettingNames.Left, Key.Left), (SettingNames.Right, Key.Right), (SettingNames.Jump, Key.Space), (SettingNames.Pause, Key.Escape)];

    public IReadOnlyList<(Key Key, KeyboardKey Device)> Pairs { get; }

    private KeyBindings(List<(Key, KeyboardKey)> pairs) => Pairs = pairs;

    public static KeyBindings Default { get; } = From(new DesktopSettings(), TextWriter.Null);

    /// <summary>The settings' bindings; a key name raylib does not know keeps its default, with one warning.</summary>
    public static KeyBindings From(DesktopSettings settings, TextWriter warnings)
    {
        var pairs = new List<(Key, KeyboardKey)>(Fixed);
        foreach (var (action, key) in Bound)
        {
            string name = settings.Keys.GetValueOrDefault(action, DesktopSettings.DefaultKeys[action]);
            if (!TryParse(name, out var device))
            {
                warnings.WriteLine($"warning: settings: \"keys\".\"{action}\": unknown key \"{name}\"; using {DesktopSettings.DefaultKeys[action]}");
                TryParse(DesktopSettings.DefaultKeys[action], out device);
            }
            pairs.Add((key, device));
        }
        return new KeyBindings(pairs);
    }

    private static bool TryParse(string name, out KeyboardKey key) =>
        Enum.TryParse(name, ignoreCase: true, out key) && key != KeyboardKey.Null && Enum.IsDefined(key) && !int.TryParse(name, out _);
}
