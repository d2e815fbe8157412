using Rollway.Desktop.Ads;
using Rollway.Engine.Core;
using Rollway.Engine.Rendering;
using Rollway.Host.Replays;

namespace Rollway.Desktop.Rendering;

/// <summary>Draws one frame of a runtime into the virtual screen: the world, the UI over it, then any ad.</summary>
public sealed class GameDrawer : IDisposable
{
    private readonly TextureCache _textures;
    private readonly SceneRenderer _scene;
    private readonly UiRenderer _ui;
    private readonly AdOverlayPainter _ads;
    private Rollway.Engine.Scenes.Scene? _drawnScene;
    private FrameCalls _shown = new(), _next = new();
    private bool _shownValid;
    private GhostPose? _ghostPose;

    public GameDrawer(SpriteCatalog sprites, FontCache fonts, TextWriter errors)
    {
        Sprites = sprites;
        _textures = new TextureCache(sprites, errors);
        _scene = new SceneRenderer(_textures);
        _ui = new UiRenderer(_textures, fonts);
        _ads = new AdOverlayPainter(_textures, fonts);
    }

    public SpriteCatalog Sprites { get; }

    /// <summary>
    /// Leaves the picture as it is when a frame would draw exactly what is already there, so a
    /// still menu costs next to nothing; off while drawing itself is being measured.
    /// </summary>
    public bool KeepsUnchangedFrames { get; set; } = true;

    /// <summary>Starts decoding these pictures ahead of the frame that first draws them.</summary>
    public void Prefetch(IEnumerable<string> sprites) => _textures.Prefetch(sprites);

    /// <summary>Uploads the pictures decoded ahead that are ready (see <see cref="TextureCache.UploadDecoded"/>).</summary>
    public void UploadDecoded() => _textures.UploadDecoded();

    /// <param name="ad">The ad covering the window, drawn over everything; null when none shows.</param>
    /// <param name="ghost">The best run's ball, drawn in the world just behind the player's; null when none rolls.</param>
    public void Draw(Runtime runtime, VirtualScreen screen, AdOverlay? ad = null, GhostPose? ghost = null)
    {
        _ghostPose = ghost;
        // A scene's first frame is drawn twice: once to find the pictures it needs, which are then
        // all decoded at the same time on workers, and once for real, uploading them as they come.
        if (runtime.Scenes.Active != _drawnScene)
        {
            _drawnScene = runtime.Scenes.Active;
            var recording = DrawCalls.Recording;
            DrawCalls.Recording = null;
            try { _textures.Discover(() => DrawFrame(runtime, screen, ad)); }
            finally { DrawCalls.Recording = recording; }
            DrawFrame(runtime, screen, ad);
            _textures.ReleaseKept();
            _shownValid = false;
            return;
        }
        // An ad draws straight to the screen, around the kept calls.
        if (ad is not null || !KeepsUnchangedFrames)
        {
            DrawFrame(runtime, screen, ad);
            _shownValid = false;
            return;
        }
        DrawIfChanged(runtime, screen);
    }

    private void DrawIfChanged(Runtime runtime, VirtualScreen screen)
    {
        _next.Clear();
        DrawCalls.Deferred = _next;
        try
        {
            _scene.Draw(runtime, _ghostPose);
            _ui.Draw(runtime);
        }
        finally { DrawCalls.Deferred = null; }
        if (_shownValid && _next.SameAs(_shown)) return;
        screen.BeginFrame();
        _next.Make();
        screen.EndFrame();
        (_shown, _next) = (_next, _shown);
        _shownValid = true;
    }

    private void DrawFrame(Runtime runtime, VirtualScreen screen, AdOverlay? ad)
    {
        screen.BeginFrame();
        _scene.Draw(runtime, _ghostPose);
        _ui.Draw(runtime);
        if (ad is not null) _ads.Draw(ad);
        screen.EndFrame();
    }

    /// <summary>Only the world, then <paramref name="over"/> drawn on top in the same view.</summary>
    public void DrawWorld(Runtime runtime, VirtualScreen screen, Action<WorldView> over)
    {
        _shownValid = false;
        screen.BeginFrame();
        _scene.Draw(runtime);
        over(_scene.View);
        screen.EndFrame();
    }

    public void Dispose() => _textures.Dispose();
}
