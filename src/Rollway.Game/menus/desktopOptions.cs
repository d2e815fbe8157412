using System.Globalization;
using Rollway.Engine.Core;
using Rollway.Engine.Input;
using Rollway.Engine.UI;
using Rollway.Game.State;

namespace Rollway.Game.Menus;

/// <summary>
/// The desktop rows of the settings panel: music and effects volume (0 to 100, beside the on/off
/// switches), what the arrow keys do, the best run's ghost and the HUD's timer. The window keeps the
/// values in the player's settings file.
/// </summary>
public sealed class desktopOptions : Behaviour
{
    private const string MusicKey = SettingNames.MusicVolume, EffectsKey = SettingNames.EffectsVolume;
    private const int Step = 10, Loudest = 100;

    public UiText? musicText;
    public UiText? effectsText;
    public UiText? keyModeText;
    public string tiltModeLabel = "steer like tilt";
    public string directModeLabel = "push the ball";
    public UiText? ghostText;
    public UiText? timerText;
    public string onLabel = "on";
    public string offLabel = "off";

    public override void Update()
    {
        musicText?.SetNumber(Volume(MusicKey));
        effectsText?.SetNumber(Volume(EffectsKey));
        if (keyModeText is not null) keyModeText.Text = Input.KeyMode == KeyMode.Direct ? directModeLabel : tiltModeLabel;
        if (ghostText is not null) ghostText.Text = IsOn(SettingNames.Ghost, byDefault: true) ? onLabel : offLabel;
        if (timerText is not null) timerText.Text = IsOn(SettingNames.Timer, byDefault: false) ? onLabel : offLabel;
    }

    public void musicUp() => Change(MusicKey, Step);
    public void musicDown() => Change(MusicKey, -Step);
    public void effectsUp() => Change(EffectsKey, Step);
    public void effectsDown() => Change(EffectsKey, -Step);

    public void ghost() => Flip(SettingNames.Ghost, byDefault: true);
    public void timer() => Flip(SettingNames.Timer, byDefault: false);

    public void keyMode() => Input.KeyMode = Input.KeyMode == KeyMode.Direct ? KeyMode.Tilt : KeyMode.Direct;

    private void Change(string key, int by) =>
        Runtime.Settings.Set(key, Math.Clamp(Volume(key) + by, 0, Loudest).ToString(CultureInfo.InvariantCulture));

    private void Flip(string key, bool byDefault) => Runtime.Settings.Set(key, IsOn(key, byDefault) ? SettingNames.Off : SettingNames.On);

    // Unset (a run without the desktop's settings) reads as the default.
    private bool IsOn(string key, bool byDefault) => Runtime.Settings.Get(key) switch
    {
        SettingNames.On => true,
        SettingNames.Off => false,
        _ => byDefault,
    };

    // Unset (a run without the desktop's settings) reads as full volume.
    private int Volume(string key) =>
        int.TryParse(Runtime.Settings.Get(key), NumberStyles.None, CultureInfo.InvariantCulture, out int v) ? Math.Clamp(v, 0, Loudest) : Loudest;
}
