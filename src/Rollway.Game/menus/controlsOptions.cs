/*
 * Shows and edits the key bindings and game speed purely through the text settings shared with the
 * window. The buttons write requests: KeyListen names the action awaiting a key, KeyReset asks for
 * the defaults, and KeyNote carries a message. Update reads the settings back every frame and
 * redraws the labels, so the panel keeps no copy of its own and a change made by the window shows
 * on the next update.
 */
using System.Globalization;
using Rollway.Engine.Core;
using Rollway.Engine.UI;
using Rollway.Game.State;

namespace Rollway.Game.Menus;

/// <summary>
/// The controls panel of the settings: each action's key (press its button, then the new key), the
/// default keys back, and the assist game speed. The window listens for the key and keeps the choices.
/// </summary>
public sealed class controlsOptions : Behaviour
{
    public UiText? leftKey;
    public UiText? rightKey;
    public UiText? jumpKey;
    public UiText? pauseKey;
    public UiText? noteText;
    public UiText? speedText;
    public string padNote = "Gamepad: stick or d-pad rolls, A jumps, Start or B pauses";
    public string listenNote = "Press the new key for {0} (Escape cancels)";
    public string refusedNote = "{0}: press another key";
    public string resetNote = "The keys are back to their defaults";
    public string assistNote = "Times set below full speed are kept apart";
    public string listenLabel = "…";

    public override void Update()
    {
        string listening = Runtime.Settings.Get(SettingNames.KeyListen);
        ShowKey(leftKey, SettingNames.Left, listening);
        ShowKey(rightKey, SettingNames.Right, listening);
        ShowKey(jumpKey, SettingNames.Jump, listening);
        ShowKey(pauseKey, SettingNames.Pause, listening);
        if (noteText is not null) noteText.Text = Note(listening);
        if (speedText is not null) speedText.Text = Speed.ToString(CultureInfo.InvariantCulture) + " %";
    }

    public void rebindLeft() => Listen(SettingNames.Left);
    public void rebindRight() => Listen(SettingNames.Right);
    public void rebindJump() => Listen(SettingNames.Jump);
    public void rebindPause() => Listen(SettingNames.Pause);

    /// <summary>
    /// Ends any rebinding in progress before asking for the defaults; otherwise Note would treat
    /// the reset message as a refused key.
    /// </summary>
    public void resetKeys()
    {
        Runtime.Settings.Set(SettingNames.KeyListen, "");
        Runtime.Settings.Set(SettingNames.KeyReset, "1");
        Runtime.Settings.Set(SettingNames.KeyNote, resetNote);
    }

    /// <summary>
    /// AssistSpeed holds the result within 50 to 100, so 70 goes to 80 and 100 stays 100.
    /// </summary>
    public void speedUp() => SetSpeed(AssistSpeed.Faster(Speed));
    public void speedDown() => SetSpeed(AssistSpeed.Slower(Speed));

    /// <summary>
    /// Text that is not an offered speed, such as "75" or an empty setting, reads as 100, so one
    /// press of speedDown then stores 90.
    /// </summary>
    private int Speed => AssistSpeed.FromSetting(Runtime.Settings.Get(SettingNames.GameSpeed));

    /// <summary>
    /// Written as plain invariant digits because FromSetting accepts no sign, spaces or percent
    /// mark.
    /// </summary>
    private void SetSpeed(int percent) => Runtime.Settings.Set(SettingNames.GameSpeed, percent.ToString(CultureInfo.InvariantCulture));

    private void Listen(string action)
    {
        // An old note must go before listening starts, since Note takes any note present while
        // listening as a refusal.
        Runtime.Settings.Set(SettingNames.KeyNote, "");
        Runtime.Settings.Set(SettingNames.KeyListen, action);
    }

    private void ShowKey(UiText? text, string action, string listening)
    {
        if (text is null) return;
        string name = Runtime.Settings.Get(SettingNames.KeyName(action));
        // The listening label wins over the bound key's name, and an action with no name shows a
        // dash.
        text.Text = listening == action ? listenLabel : name.Length > 0 ? name : "-";
    }

    private string Note(string listening)
    {
        string note = Runtime.Settings.Get(SettingNames.KeyNote);
        // While listening, an empty note gives the prompt with the action's name; a note such as
        // "J is already jump" gives "J is already jump: press another key".
        if (listening.Length > 0)
            return string.Format(CultureInfo.InvariantCulture, note.Length > 0 ? refusedNote : listenNote, note.Length > 0 ? note : listening);
        // Outside listening, the last result stays on show until the note is cleared, and only
        // then does the speed or gamepad hint appear.
        if (note.Length > 0) return note;
        return AssistSpeed.Assisted(Speed) ? assistNote : padNote;
    }
}
