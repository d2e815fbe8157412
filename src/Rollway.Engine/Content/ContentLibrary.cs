/*
 * Wires the loaders for one content folder together in its constructor, so the scene builder and
 * the sprite catalog read from the same paths.
 */
using Rollway.Engine.Animation;
using Rollway.Engine.Particles;
using Rollway.Engine.Rendering;

namespace Rollway.Engine.Content;

/// <summary>Everything built from the content folder: the scene builder and the assets it resolves.</summary>
public sealed class ContentLibrary
{
    public ContentLibrary(ContentPaths paths, ScriptRegistry scripts)
    {
        Paths = paths;
        Scripts = scripts;
        Sprites = new SpriteCatalog(paths);
        var assets = new AssetResolver();
        var anims = new AnimatorLoader(paths);
        var particles = new ParticleLoader(paths);
        // Registered by asset type: a part property of type AnimatorController or ParticleSettings
        // is loaded through these methods, by way of the resolver the builder receives.
        assets.Register<AnimatorController>(anims.Load);
        assets.Register<ParticleSettings>(particles.Load);
        Builder = new SceneFileBuilder(paths, scripts, assets);
    }

    public ContentPaths Paths { get; }
    public ScriptRegistry Scripts { get; }
    public SpriteCatalog Sprites { get; }
    public SceneFileBuilder Builder { get; }
}
