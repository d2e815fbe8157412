using Raylib_cs;
using Rollway.Desktop.Ads;
using Rollway.Desktop.Audio;
using Rollway.Desktop.Rendering;
using Rollway.Audio.Synthesis;
using Rollway.Engine.Audio;
using Rollway.Engine.Content;
using Rollway.Engine.Core;
using Rollway.Engine.Rendering;
using Rollway.Game.Menus;
using Rollway.Game.State;
using Rollway.Host;

namespace Rollway.Desktop.Host;

/// <summary>
/// The game's window: runs a runtime frame by frame with the devices' input, draws each frame
/// letterboxed into the window and plays its sound and music.
/// </summary>
public sealed class WindowHost : IDisposable
{
    /// <summary>How often the wait for the content check looks for work it can do meanwhile.</summary>
    private static readonly TimeSpan IdleStep = TimeSpan.FromMilliseconds(2);

    private readonly SettingsKeeper _settings;
    private readonly TextWriter _errors;
    private readonly VirtualScreen _screen;
    private readonly FontCache _fonts;
    private readonly RaylibSoundOutput _sound;
    private readonly MusicPlayer _music;
    private readonly DeviceInput _input;
    private readonly AdInputGate _adGate = new();
    private GameDrawer _drawer;
    private bool _disposed;

    private WindowHost(SettingsKeeper settings, SpriteCatalog sprites, SoundBank? bank, TextWriter errors, FontCache fonts)
    {
        _settings = settings;
        _errors = errors;
        _input = new DeviceInput(errors, KeyBindings.From(settings.Settings, errors));
        _screen = new VirtualScreen();
        _drawer = new GameDrawer(sprites, fonts, errors);
        _fonts = fonts;
        _sound = new RaylibSoundOutput(bank, errors);
        _music = new MusicPlayer(bank, errors);
        IStartObserver.Current?.Reached(IStartObserver.Audio);
    }

    /// <summary>Opens the window and the sound device.</summary>
    /// <exception cref="DisplayUnavailableException">There is no display to open a window on.</exception>
    /// <exception cref="ContentException">The content library could not be read (the window is closed again).</exception>
    public static WindowHost Open(SettingsKeeper settings, Task<ContentLibrary> content, TextWriter errors)
    {
        // raylib logs to standard output, which may carry a report; set before any worker calls into it.
        WindowOpener.QuietLog();
        using var probe = DisplayProbe.EnsureDisplay();
        // The font's glyphs are rasterised and the sound device opened on workers while the window opens.
        var fonts = new FontCache(errors);
        // Its complaints wait for the window: when no window opens, the reason is the one line said.
        var audioSays = new StringWriter();
        var audio = content.ContinueWith(c => AudioStartup.Start(c.GetAwaiter().GetResult().Paths.Root, audioSays),
            CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default);
        bool opened = false;
        try
        {
            WindowOpener.Open(settings.Settings.WindowWidth, settings.Settings.WindowHeight);
            opened = true;
            IStartObserver.Current?.Reached(IStartObserver.WindowOpened);
            if (settings.Settings.Fullscreen) Raylib.ToggleBorderlessWindowed();
            var library = content.GetAwaiter().GetResult();
            WindowIcon.Set(library.Sprites, errors);
            var bank = audio.GetAwaiter().GetResult();
            errors.Write(audioSays.ToString());
            return new WindowHost(settings, library.Sprites, bank, errors, fonts);
        }
        catch (Exception e) when (e is DisplayUnavailableException or ContentException)
        {
            // Opening the sound device hides standard error for a moment: the reason must not fall into it.
            ((IAsyncResult)audio).AsyncWaitHandle.WaitOne();
            if (Raylib.IsAudioDeviceReady()) Raylib.CloseAudioDevice();
            fonts.Dispose();
            if (opened) Raylib.CloseWindow();
            throw;
        }
    }

    /// <summary>Told what every window shows while set; null in play.</summary>
    public static IWindowObserver? Observer { get; set; }

    /// <summary>Where the runtime's one-shot effects go; pass it in the runtime's options.</summary>
    public ISoundOutput Sound => _sound;

    /// <summary>The ads the game shows; the host runs them and draws them over the game.</summary>
    public DesktopAdService Ads { get; } = new();

    /// <summary>The key mode the player chose.</summary>
    public Rollway.Engine.Input.KeyMode KeyMode => _settings.Settings.KeyMode;

    /// <summary>
    /// Shows the loading picture until the task is done; meanwhile uploads the font once it is
    /// rasterised and starts decoding the start scene's pictures once they are known.
    /// </summary>
    public void ShowLoading(string? picture, Task until, Task<IReadOnlyCollection<string>>? sprites)
    {
        var observer = Observer;
        if (until.IsCompleted && observer?.WantsLoadingFrame != true) return;
        if (picture is not null && LoadingFrame.Show(picture, _screen, CurrentLetterbox())) observer?.LoadingShown(_screen);
        bool asked = sprites is null;
        void Step()
        {
            _fonts.UploadIfReady();
            _drawer.UploadDecoded();
            if (asked || !sprites!.IsCompleted) return;
            asked = true;
            if (sprites.IsCompletedSuccessfully) _drawer.Prefetch(sprites.Result);
        }
        // Waits without throwing: a failed check is reported by whoever asks for its verdict.
        while (!((IAsyncResult)until).AsyncWaitHandle.WaitOne(IdleStep)) Step();
        Step();
    }

    /// <summary>Runs logical frames until the window closes, the game quits or the plan's limit is reached.</summary>
    public void Run(Runtime runtime, WindowRunPlan plan)
    {
        var drawer = DrawerFor(runtime);
        var observer = Observer;
        drawer.KeepsUnchangedFrames = observer?.DrawsEveryFrame != true;
        FramePacing.Apply(plan.Paced);
        var clock = new FrameClock(plan.FrameTime);
        clock.Loading();
        var scene = runtime.Scenes.Active;
        bool stage = SceneTable.IsStage(scene.Name);
        _settings.Publish(runtime);
        long frame = 0;
        var watching = plan.Watch is null ? null : new WatchControls();
        bool More() => !runtime.QuitRequested && !(frame >= plan.MaxFrames);
        while (!Raylib.WindowShouldClose() && More())
        {
            int due = plan.Paced ? clock.Due(Raylib.GetFrameTime() * Pace(stage, plan)) : 1;
            if (watching is not null && Watched(watching, plan, ref due)) break;
            // Devices are read once per drawn frame; the logical frames caught up after the first see them held, not pressed again.
            if (plan.ReadDevices) _input.Poll();
            var overlay = plan.ReadDevices ? OverlayInput.Read(CurrentLetterbox(), _input) : default;
            if (plan.ReadDevices) ReadDevices(runtime);
            for (int i = 0; i < due && More(); i++)
            {
                // Ad notifications arrive between frames, before the tick, as an SDK delivers them.
                Ads.Update(plan.FrameTime, i == 0 ? overlay : default);
                // The game stands still behind an ad that covers the window, as a phone's does, so the
                // continue offer's countdown does not run out unseen behind the death's ad.
                if (plan.ReadDevices && Ads.Showing is not null) continue;
                plan.BeforeFrame?.Invoke(frame);
                runtime.Tick(plan.FrameTime);
                plan.AfterFrame?.Invoke(frame);
                frame++;
            }
            if (!ReferenceEquals(scene, runtime.Scenes.Active))
            {
                scene = runtime.Scenes.Active;
                stage = SceneTable.IsStage(scene.Name);
                clock.Loading();
            }
            _settings.Collect(runtime, plan.ReadDevices);
            _sound.Level = _settings.EffectsLevel;
            _music.Update(runtime.SoundPlayers, !plan.ReadDevices || Raylib.IsWindowFocused(), _settings.MusicLevel);
            observer?.DrawBegins();
            drawer.Draw(runtime, _screen, Ads.Showing, plan.Ghost?.Invoke());
            _screen.Present(CurrentLetterbox());
            clock.Shown();
            if (observer?.Presented(runtime, _screen) == true) break;
        }
        observer?.RunEnds(_screen, CurrentLetterbox());
        if (plan.ReadDevices) _settings.SaveIfChanged();
        if (plan.ScreenshotPath is { } path) Screenshot.Write(_screen, path);
    }

    /// <summary>Reads the watch controls and scales the frames due by them; true when the player leaves.</summary>
    private bool Watched(WatchControls watch, WindowRunPlan plan, ref int due)
    {
        _input.Poll();
        watch.Read(_input);
        if (watch.Leave) return true;
        due = watch.FramesFor(due);
        plan.Watch!(watch.State);
        return false;
    }

    /// <summary>Draws the whole loaded stage into one wide PNG (see <see cref="StageMap"/>).</summary>
    public bool SaveMap(Runtime runtime, RouteTrack? track, string path) =>
        StageMap.Save(runtime, DrawerFor(runtime), _screen, track, path, _errors);

    // Assist slows a stage's wall-clock pace, never its logical frame: the same frames run, fewer a second.
    // A replay being watched keeps its own speeds.
    private double Pace(bool stage, WindowRunPlan plan) =>
        plan.Watch is null && stage
            ? AssistSpeed.Offered(plan.GameSpeed ?? _settings.GameSpeed) / (double)AssistSpeed.Full : 1;

    private void ReadDevices(Runtime runtime)
    {
        _settings.HandleWindowKeys(_input);
        runtime.Input.SetFocused(Raylib.IsWindowFocused());
        bool listening = _settings.HandleKeyRequests(runtime, _input);
        if (_adGate.Blocks(Ads.Showing is not null, OverlayInput.AnyCloseControlDown) | listening) AdInputGate.Withhold(runtime.Input);
        else _input.Apply(runtime.Input, CurrentLetterbox());
    }

    private static Letterbox CurrentLetterbox() => Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());

    private GameDrawer DrawerFor(Runtime runtime)
    {
        if (_drawer.Sprites == runtime.Sprites) return _drawer;
        _drawer.Dispose();
        return _drawer = new GameDrawer(runtime.Sprites, _fonts, _errors);
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        _drawer.Dispose();
        _input.Dispose();
        _fonts.Dispose();
        _screen.Dispose();
        _music.Dispose();
        _sound.Dispose();
        if (Raylib.IsAudioDeviceReady()) Raylib.CloseAudioDevice();
        Raylib.CloseWindow();
    }
}
