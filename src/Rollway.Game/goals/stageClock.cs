using Rollway.Engine.Core;
using Rollway.Engine.UI;
using Rollway.Game.Menus;
using Rollway.Game.State;

namespace Rollway.Game.Goals;

/// <summary>
/// Times the attempt in logical frames of play (a pause stops it) and keeps the time of a win.
/// Its live reading on the HUD shows only when the player switched the timer on.
/// </summary>
public sealed class stageClock : Behaviour
{
    /// <summary>The HUD pill that holds the reading; hidden while the timer setting is off.</summary>
    public GameObject? pill;
    public UiText? text;

    private int _frames;
    private bool _fromStart, _kept;

    // Before any Start: the ball's Start clears the continue flag this reads.
    public override void Awake() => _fromStart = Store.GetInt(StoreKeys.CheckPointSet) != 1;

    public override void Update()
    {
        if (!_kept && Store.GetInt(StoreKeys.Win) == 1)
        {
            _kept = true;
            StageTimes.Keep(Store, ActiveScene.Name, _frames, _fromStart, Assisted);
        }
        else if (!_kept && Time.TimeScale > 0) _frames++;
        bool shown = Runtime.Settings.Get(SettingNames.Timer) == SettingNames.On;
        if (pill is not null && pill.ActiveSelf != shown) pill.SetActive(shown);
        if (shown && text is not null) text.Text = StageTimes.Format(_frames);
    }

    // The window hands the game speed over as a setting; a run without it plays at full speed.
    private bool Assisted => AssistSpeed.Assisted(AssistSpeed.FromSetting(Runtime.Settings.Get(SettingNames.GameSpeed)));
}
