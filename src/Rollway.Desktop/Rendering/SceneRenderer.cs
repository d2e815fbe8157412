using Raylib_cs;
using Rollway.Engine.Core;
using Rollway.Engine.Particles;
using Rollway.Engine.Rendering;
using Rollway.Host.Replays;

namespace Rollway.Desktop.Rendering;

/// <summary>
/// Draws the world as the first active camera sees it: its background colour and sky, then
/// every visible sprite, particle effect and line from low order to high.
/// </summary>
public sealed class SceneRenderer
{
    private const int InitialCapacity = 512;
    /// <summary>World units around the view within which a sprite is still gathered (edge strips, tilts).</summary>
    private const float CullMargin = 2f;

    private readonly List<DrawItem> _items = new(InitialCapacity);
    private readonly TextureCache _textures;
    private readonly SpritePainter _sprites;
    private readonly ParticlePainter _particles;
    private readonly LinePainter _lines = new();
    private readonly GhostPainter _ghost;

    public SceneRenderer(TextureCache textures)
    {
        _textures = textures;
        _sprites = new SpritePainter(textures);
        _particles = new ParticlePainter(textures);
        _ghost = new GhostPainter(textures);
    }

    /// <summary>The view of the last drawn frame, for whatever is drawn over the world.</summary>
    public WorldView View { get; private set; }

    /// <param name="ghost">The best run's ball, drawn among the parts just before those of its order.</param>
    public void Draw(Runtime runtime, GhostPose? ghost = null)
    {
        var camera = FindCamera(runtime);
        if (camera is null)
        {
            DrawCalls.Clear(Color.Black);
            return;
        }
        DrawCalls.Clear(Tint.From(camera.Background));
        DrawSky(camera.Sky);
        var view = new WorldView(camera.Transform.Position, camera.OrthographicSize);
        View = view;
        Gather(runtime, view);
        _items.Sort(DrawItemOrder.Compare);
        bool ghostDrawn = ghost is null;
        foreach (var item in _items)
        {
            if (!ghostDrawn && item.Order >= ghost!.Value.Order) { _ghost.Draw(ghost, view); ghostDrawn = true; }
            DrawPart(item.Part, view);
        }
        if (!ghostDrawn) _ghost.Draw(ghost, view);
        _items.Clear();
    }

    private static Camera? FindCamera(Runtime runtime)
    {
        var objects = runtime.Objects;
        for (int i = 0; i < objects.Count; i++)
        {
            var o = objects[i];
            if (!o.IsDestroyed && o.ActiveInHierarchy && o.Get<Camera>() is { } camera) return camera;
        }
        return null;
    }

    private void DrawSky(string sky)
    {
        if (sky.Length == 0) return;
        var texture = _textures.Get(sky);
        var source = new Rectangle(0, 0, texture.Width, texture.Height);
        var screen = new Rectangle(0, 0, VirtualScreen.Width, VirtualScreen.Height);
        DrawCalls.Texture(texture, source, screen, default, 0, Color.White);
    }

    /// <summary>
    /// What may show this frame, in scene order. Sprites well outside the view are left out here,
    /// before sorting and before their pictures are looked up (or loaded, on a first frame).
    /// </summary>
    private void Gather(Runtime runtime, in WorldView view)
    {
        var objects = runtime.Objects;
        for (int i = 0; i < objects.Count; i++)
        {
            var o = objects[i];
            if (o.IsDestroyed || !o.ActiveInHierarchy) continue;
            var parts = o.Components;
            for (int j = 0; j < parts.Count; j++)
            {
                int? order = parts[j] switch
                {
                    { IsDestroyed: true } => null,
                    SpriteRenderer { Visible: true } s => InView(s, view) ? s.Order : null,
                    ParticleEffect { IsPlaying: true } p => p.Settings.Order,
                    LineDrawer { Visible: true } l => l.Order,
                    _ => null,
                };
                if (order is int value) _items.Add(new DrawItem(value, _items.Count, parts[j]));
            }
        }
    }

    private static bool InView(SpriteRenderer s, in WorldView view) =>
        view.MayShow(s.Transform.Position, s.BoundsSize.Length() / 2 + CullMargin);

    private void DrawPart(Component part, in WorldView view)
    {
        switch (part)
        {
            case SpriteRenderer s: _sprites.Draw(s, view); break;
            case ParticleEffect p: _particles.Draw(p, view); break;
            case LineDrawer l: _lines.Draw(l, view); break;
        }
    }
}
