using Rollway.Engine.Core;
using Rollway.Engine.Rendering;

namespace Rollway.Desktop.Rendering;

/// <summary>Draws one frame of a runtime into the virtual screen: the world, then the UI over it.</summary>
public sealed class GameDrawer : IDisposable
{
    private readonly TextureCache _textures;
    private readonly SceneRenderer _scene;
    private readonly UiRenderer _ui;

    public GameDrawer(SpriteCatalog sprites, FontCache fonts, TextWriter errors)
    {
        Sprites = sprites;
        _textures = new TextureCache(sprites, errors);
        _scene = new SceneRenderer(_textures);
        _ui = new UiRenderer(_textures, fonts);
    }

    public SpriteCatalog Sprites { get; }

    public void Draw(Runtime runtime, VirtualScreen screen)
    {
        screen.BeginFrame();
        _scene.Draw(runtime);
        _ui.Draw(runtime);
        screen.EndFrame();
    }

    public void Dispose() => _textures.Dispose();
}
