using Rollway.Engine.Core;

namespace Rollway.Game.State;

/// <summary>
/// How the menus ask the window to play a stage's best run: through the runtime's settings, which the
/// window reads between frames, never through the save. Picking is the level select's watch mode:
/// the next stage button pressed is watched instead of played.
/// </summary>
public static class WatchRequests
{
    private const string PickingKey = "watchPicking";

    public static void Ask(Runtime runtime, string stage) => runtime.Settings.Set(SettingNames.WatchRequest, stage);

    /// <summary>The stage asked for since the last call, or null; the request is used up.</summary>
    public static string? Take(Runtime runtime)
    {
        string stage = runtime.Settings.Get(SettingNames.WatchRequest);
        if (stage.Length == 0) return null;
        runtime.Settings.Set(SettingNames.WatchRequest, "");
        return stage;
    }

    public static bool Picking(Runtime runtime) => runtime.Settings.Get(PickingKey) == SettingNames.On;

    public static void SetPicking(Runtime runtime, bool on) => runtime.Settings.Set(PickingKey, on ? SettingNames.On : SettingNames.Off);
}
