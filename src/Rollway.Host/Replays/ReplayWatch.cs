using System.Globalization;
using Rollway.Engine.Content;
using Rollway.Engine.Core;
using Rollway.Engine.UI;

namespace Rollway.Host.Replays;

/// <summary>
/// Watching a replay in the window: a world of its own, driven only by the replay's input, with the
/// HUD's "Replay" label. The player pauses it, speeds it up and leaves with Escape (the window's
/// watch controls); nothing of it reaches the save.
/// </summary>
public static class ReplayWatch
{
    private const string LabelName = "replayLabel", LabelText = "replayLabelText";

    /// <summary>Plays the replay in the window until it ends or the player leaves it.</summary>
    public static void Play(IWindowSession window, ContentLibrary content, GameSettings settings, Replay replay)
    {
        var runtime = ReplayStart.NewRuntime(content, replay, window.Sound, settings);
        var script = replay.Script();
        window.Run(runtime, Plan(runtime, replay.Header.Frames, f => script.Apply(f, runtime), null));
    }

    /// <summary>The window plan of a watched replay; the caller's hooks run around each frame.</summary>
    public static WindowRunPlan Plan(Runtime runtime, long frames, Action<long> before, Action<long>? after) => new()
    {
        MaxFrames = frames,
        ReadDevices = false,
        BeforeFrame = before,
        AfterFrame = after,
        Watch = Label(runtime),
    };

    /// <summary>Keeps the HUD's replay label saying how the replay runs.</summary>
    public static Action<WatchState> Label(Runtime runtime) => state => Show(runtime, state);

    private static void Show(Runtime runtime, WatchState state)
    {
        if (runtime.FindAny(LabelName) is not { } label) return;
        if (!label.ActiveSelf) label.SetActive(true);
        if (runtime.FindAny(LabelText)?.Get<UiText>() is not { } text) return;
        string shown = state.Paused ? "Replay · paused" : state.Speed > 1 ? string.Create(CultureInfo.InvariantCulture, $"▶ Replay {state.Speed}×") : "▶ Replay";
        if (text.Text != shown) text.Text = shown;
    }
}
