using Raylib_cs;
using Rollway.Desktop.Ads;
using Rollway.Desktop.Audio;
using Rollway.Desktop.Rendering;
using Rollway.Engine.Audio;
using Rollway.Engine.Core;
using Rollway.Host;

namespace Rollway.Desktop.Host;

/// <summary>
/// The game's window: runs a runtime frame by frame with the devices' input, draws each frame
/// letterboxed into the window and plays its sound and music.
/// </summary>
public sealed class WindowHost : IDisposable
{
    private const float LongestFrame = 0.1f;

    private readonly WindowOptions _options;
    private readonly TextWriter _errors;
    private readonly VirtualScreen _screen;
    private readonly FontCache _fonts;
    private readonly RaylibSoundOutput _sound;
    private readonly MusicPlayer _music;
    private readonly DeviceInput _input;
    private readonly AdInputGate _adGate = new();
    private GameDrawer? _drawer;
    private bool _disposed;

    private WindowHost(WindowOptions options, string contentDir, TextWriter errors, FontCache fonts)
    {
        _options = options;
        _errors = errors;
        _input = new DeviceInput(errors);
        _screen = new VirtualScreen();
        _fonts = fonts;
        var bank = AudioStartup.Start(contentDir, errors);
        _sound = new RaylibSoundOutput(bank, errors);
        _music = new MusicPlayer(bank, errors);
    }

    /// <summary>Opens the window and the sound device.</summary>
    /// <exception cref="DisplayUnavailableException">There is no display to open a window on.</exception>
    public static WindowHost Open(WindowOptions options, string contentDir, TextWriter errors)
    {
        // The font's glyphs are rasterised on a worker while the window opens.
        var fonts = new FontCache(errors);
        WindowOpener.Open(options);
        return new WindowHost(options, contentDir, errors, fonts);
    }

    /// <summary>Where the runtime's one-shot effects go; pass it in the runtime's options.</summary>
    public ISoundOutput Sound => _sound;

    /// <summary>The ads the game shows; the host runs them and draws them over the game.</summary>
    public DesktopAdService Ads { get; } = new();

    /// <summary>False after a run whose screenshot could not be written (the reason went to the error writer).</summary>
    public bool ScreenshotSaved { get; private set; }

    /// <summary>Runs frames until the window closes, the game quits or the frame limit is reached.</summary>
    public void Run(Runtime runtime) => Run(runtime, _options);

    /// <summary>As <see cref="Run(Runtime)"/>, with this run's frame time, limit, input and screenshot
    /// (the size in <paramref name="run"/> is not used: the window is open already).</summary>
    public void Run(Runtime runtime, WindowOptions run)
    {
        var drawer = DrawerFor(runtime);
        FramePacing.Apply(run);
        long frame = 0;
        while (!Raylib.WindowShouldClose() && !runtime.QuitRequested && !(frame >= run.MaxFrames))
        {
            run.BeforeFrame?.Invoke(frame);
            float dt = run.FixedDelta ?? MathF.Min(Raylib.GetFrameTime(), LongestFrame);
            // Ad notifications arrive between frames, before the tick, as an SDK delivers them.
            Ads.Update(dt, run.ReadDevices ? OverlayInput.Read(CurrentLetterbox()) : default);
            if (run.ReadDevices) ReadDevices(runtime);
            runtime.Tick(dt);
            _music.Update(runtime.SoundPlayers, Raylib.IsWindowFocused());
            drawer.Draw(runtime, _screen, Ads.Showing);
            _screen.Present(CurrentLetterbox());
            frame++;
        }
        if (run.ScreenshotPath is { } path) ScreenshotSaved = Screenshot.Save(_screen, path, _errors);
    }

    /// <summary>Draws the whole loaded stage into one wide PNG (see <see cref="StageMap"/>).</summary>
    public bool SaveMap(Runtime runtime, RouteTrack? track, string path) =>
        StageMap.Save(runtime, DrawerFor(runtime), _screen, track, path, _errors);

    private void ReadDevices(Runtime runtime)
    {
        if (Raylib.IsKeyPressed(KeyboardKey.F11)) Raylib.ToggleBorderlessWindowed();
        if (_adGate.Blocks(Ads.Showing is not null, OverlayInput.AnyCloseControlDown)) AdInputGate.Withhold(runtime.Input);
        else _input.Apply(runtime.Input, CurrentLetterbox());
    }

    private static Letterbox CurrentLetterbox() => Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());

    private GameDrawer DrawerFor(Runtime runtime)
    {
        if (_drawer is not null && _drawer.Sprites == runtime.Sprites) return _drawer;
        _drawer?.Dispose();
        return _drawer = new GameDrawer(runtime.Sprites, _fonts, _errors);
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        _drawer?.Dispose();
        _fonts.Dispose();
        _screen.Dispose();
        _music.Dispose();
        _sound.Dispose();
        if (Raylib.IsAudioDeviceReady()) Raylib.CloseAudioDevice();
        Raylib.CloseWindow();
    }
}
