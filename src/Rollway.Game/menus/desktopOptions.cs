using System.Globalization;
using Rollway.Engine.Core;
using Rollway.Engine.Input;
using Rollway.Engine.UI;

namespace Rollway.Game.Menus;

/// <summary>
/// The desktop rows of the settings panel: music and effects volume (0 to 100, beside the on/off
/// switches) and what the arrow keys do. The window keeps the values in the player's settings file.
/// </summary>
public sealed class desktopOptions : Behaviour
{
    private const string MusicKey = DesktopSettingNames.MusicVolume, EffectsKey = DesktopSettingNames.EffectsVolume;
    private const int Step = 10, Loudest = 100;

    public UiText? musicText;
    public UiText? effectsText;
    public UiText? keyModeText;
    public string tiltModeLabel = "steer like tilt";
    public string directModeLabel = "push the ball";

    public override void Update()
    {
        musicText?.SetNumber(Volume(MusicKey));
        effectsText?.SetNumber(Volume(EffectsKey));
        if (keyModeText is not null) keyModeText.Text = Input.KeyMode == KeyMode.Direct ? directModeLabel : tiltModeLabel;
    }

    public void musicUp() => Change(MusicKey, Step);
    public void musicDown() => Change(MusicKey, -Step);
    public void effectsUp() => Change(EffectsKey, Step);
    public void effectsDown() => Change(EffectsKey, -Step);

    public void keyMode() => Input.KeyMode = Input.KeyMode == KeyMode.Direct ? KeyMode.Tilt : KeyMode.Direct;

    private void Change(string key, int by) =>
        Runtime.Settings.Set(key, Math.Clamp(Volume(key) + by, 0, Loudest).ToString(CultureInfo.InvariantCulture));

    // Unset (a run without the desktop's settings) reads as full volume.
    private int Volume(string key) =>
        int.TryParse(Runtime.Settings.Get(key), NumberStyles.None, CultureInfo.InvariantCulture, out int v) ? Math.Clamp(v, 0, Loudest) : Loudest;
}
