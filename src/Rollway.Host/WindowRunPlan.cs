namespace Rollway.Host;

/// <summary>How a window run goes: its logical frame time, its length, who drives the input, what it records.</summary>
public sealed class WindowRunPlan
{
    /// <summary>The frame time every script sees.</summary>
    public float FrameTime { get; init; } = 1f / 60;
    /// <summary>Stop after this many logical frames.</summary>
    public long? MaxFrames { get; init; }
    /// <summary>Keep to real time (catching up when drawing is slow); off: one logical frame per drawn frame, as fast as it goes.</summary>
    public bool Paced { get; init; } = true;
    /// <summary>The stages' game speed in percent; null follows the player's setting as it changes.</summary>
    public int? GameSpeed { get; init; }
    /// <summary>Read keyboard, mouse, gamepad and focus; off when only a script drives the input.</summary>
    public bool ReadDevices { get; init; } = true;
    /// <summary>Called with the logical frame number (from 0) before that frame's tick.</summary>
    public Action<long>? BeforeFrame { get; init; }
    /// <summary>Called with the logical frame number after that frame's tick.</summary>
    public Action<long>? AfterFrame { get; init; }
    /// <summary>
    /// Set when a replay is watched: the window then reads the watch controls (pause, speed, Escape to
    /// leave) instead of giving the devices to the game, and tells the state here before each drawn frame.
    /// </summary>
    public Action<Replays.WatchState>? Watch { get; init; }
    /// <summary>The ghost ball to draw over the world this frame, if any.</summary>
    public Func<Replays.GhostPose?>? Ghost { get; init; }
    /// <summary>After the last frame, save the 1280×720 picture here as PNG.</summary>
    public string? ScreenshotPath { get; init; }
}
