namespace Rollway.Desktop.Host;

/// <summary>How the window opens and how long and how its loop runs.</summary>
public sealed class WindowOptions
{
    public int Width { get; init; } = 1280;
    public int Height { get; init; } = 720;
    /// <summary>Frame time to use instead of the measured one (screenshot runs); also lifts the frame cap.</summary>
    public float? FixedDelta { get; init; }
    /// <summary>Stop after this many frames.</summary>
    public long? MaxFrames { get; init; }
    /// <summary>After the last frame, save the 1280×720 picture here as PNG.</summary>
    public string? ScreenshotPath { get; init; }
    /// <summary>Called with the frame number (from 0) before the devices are read, so an input script can set input.</summary>
    public Action<long>? BeforeFrame { get; init; }
    /// <summary>Read keyboard, mouse and gamepad; off when only a script drives the input.</summary>
    public bool ReadDevices { get; init; } = true;
}
