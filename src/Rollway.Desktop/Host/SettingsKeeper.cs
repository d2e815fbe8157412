using System.Globalization;
using Raylib_cs;
using Rollway.Engine.Core;
using Rollway.Game.Menus;
using Rollway.Game.State;
using Rollway.Host;

namespace Rollway.Desktop.Host;

/// <summary>
/// Carries the desktop settings between the file, the window and the game: the game sees the
/// volumes, the game speed and the keys' names as settings and the key mode on its input, and
/// what the player changes there (a key rebound too), or with F11 / Alt+Enter and by resizing
/// the window, is written back to the file.
/// </summary>
public sealed class SettingsKeeper
{
    private readonly DesktopSettings _settings;
    private readonly string? _file;
    private readonly TextWriter _errors;
    private readonly KeyListener _listener = new();
    private bool _dirty;

    /// <param name="file">Where to save changes; null never saves.</param>
    public SettingsKeeper(DesktopSettings settings, string? file, TextWriter errors)
    {
        _settings = settings;
        _file = file;
        _errors = errors;
    }

    public DesktopSettings Settings => _settings;
    public float MusicLevel => _settings.MusicVolume / (float)DesktopSettings.MaxVolume;
    public float EffectsLevel => _settings.EffectsVolume / (float)DesktopSettings.MaxVolume;
    public int GameSpeed => _settings.GameSpeed;

    /// <summary>Hands the volumes and switches to the game, where the settings panel shows and changes them.</summary>
    public void Publish(Runtime runtime)
    {
        runtime.Settings.Set(DesktopSettings.MusicVolumeKey, _settings.MusicVolume.ToString(CultureInfo.InvariantCulture));
        runtime.Settings.Set(DesktopSettings.EffectsVolumeKey, _settings.EffectsVolume.ToString(CultureInfo.InvariantCulture));
        runtime.Settings.Set(DesktopSettings.GameSpeedKey, _settings.GameSpeed.ToString(CultureInfo.InvariantCulture));
        runtime.Settings.Set(DesktopSettings.GhostKey, Switch(_settings.Ghost));
        runtime.Settings.Set(DesktopSettings.TimerKey, Switch(_settings.Timer));
        runtime.Settings.Set(SettingNames.KeyListen, "");
        runtime.Settings.Set(SettingNames.KeyNote, "");
        PublishKeys(runtime);
    }

    private void PublishKeys(Runtime runtime)
    {
        foreach (var action in SettingNames.Actions)
            runtime.Settings.Set(SettingNames.KeyName(action), KeyRebinding.Shown(_settings.Keys[action]));
    }

    /// <summary>
    /// Carries out a rebinding or a reset of the keys the menu asked for; true while the game's input
    /// is to be withheld (a key is being listened for, or the one just taken is still down).
    /// </summary>
    public bool HandleKeyRequests(Runtime runtime, DeviceInput devices)
    {
        bool changed = _listener.Update(runtime.Settings, devices, _settings);
        if (runtime.Settings.Get(SettingNames.KeyReset).Length > 0)
        {
            runtime.Settings.Set(SettingNames.KeyReset, "");
            KeyRebinding.Reset(_settings);
            changed = true;
        }
        if (changed)
        {
            devices.Rebind(KeyBindings.From(_settings, _errors));
            PublishKeys(runtime);
            Save();
        }
        return _listener.Withholds;
    }

    private static string Switch(bool on) => on ? SettingNames.On : SettingNames.Off;

    private static bool TakeSwitch(Runtime runtime, string key, Action<bool> set, bool current)
    {
        string value = runtime.Settings.Get(key);
        if (value is not (SettingNames.On or SettingNames.Off) || value == SettingNames.On == current) return false;
        set(value == SettingNames.On);
        return true;
    }

    /// <summary>Takes over what the game changed; saves at once when the player changed a choice.</summary>
    public void Collect(Runtime runtime, bool playerSession)
    {
        if (!playerSession) return;
        bool changed = false;
        if (runtime.Input.KeyMode != _settings.KeyMode) { _settings.KeyMode = runtime.Input.KeyMode; changed = true; }
        changed |= Take(runtime, DesktopSettings.MusicVolumeKey, v => _settings.MusicVolume = v, _settings.MusicVolume);
        changed |= Take(runtime, DesktopSettings.EffectsVolumeKey, v => _settings.EffectsVolume = v, _settings.EffectsVolume);
        changed |= Take(runtime, DesktopSettings.GameSpeedKey, v => _settings.GameSpeed = AssistSpeed.Offered(v), _settings.GameSpeed);
        changed |= TakeSwitch(runtime, DesktopSettings.GhostKey, v => _settings.Ghost = v, _settings.Ghost);
        changed |= TakeSwitch(runtime, DesktopSettings.TimerKey, v => _settings.Timer = v, _settings.Timer);
        if (changed) Save();
    }

    private static bool Take(Runtime runtime, string key, Action<int> set, int current)
    {
        if (!int.TryParse(runtime.Settings.Get(key), NumberStyles.None, CultureInfo.InvariantCulture, out int v)) return false;
        v = Math.Clamp(v, 0, DesktopSettings.MaxVolume);
        if (v == current) return false;
        set(v);
        return true;
    }

    /// <summary>F11 and Alt+Enter switch between a window and the full screen.</summary>
    public void HandleWindowKeys(DeviceInput devices)
    {
        bool alt = devices.AltHeld;
        if (devices.Pressed(KeyboardKey.F11) || alt && (devices.Pressed(KeyboardKey.Enter) || devices.Pressed(KeyboardKey.KpEnter)))
        {
            Raylib.ToggleBorderlessWindowed();
            _settings.Fullscreen = !_settings.Fullscreen;
            _dirty = true;
        }
        else if (Raylib.IsWindowResized() && !_settings.Fullscreen)
        {
            _settings.WindowWidth = Math.Max(Raylib.GetScreenWidth(), DesktopSettings.MinWidth);
            _settings.WindowHeight = Math.Max(Raylib.GetScreenHeight(), DesktopSettings.MinHeight);
            _dirty = true;
        }
    }

    /// <summary>Writes what is still unsaved (window size, fullscreen), e.g. when the window closes.</summary>
    public void SaveIfChanged()
    {
        if (_dirty) Save();
    }

    private void Save()
    {
        _dirty = false;
        if (_file is not null) _settings.Save(_file, _errors);
    }
}
