/*
 * Gathers what a host supplies to set up the engine: the scenes and their builder must be set at
 * construction, while the rest falls back to defaults, and nothing can be reassigned afterwards.
 */
using Rollway.Engine.Audio;
using Rollway.Engine.Scenes;
using Rollway.Engine.Store;

namespace Rollway.Engine.Core;

public sealed class RuntimeOptions
{
    public required IReadOnlyList<SceneEntry> Scenes { get; init; }
    public required ISceneBuilder Builder { get; init; }
    /// <summary>
    /// Built anew for each options object, so two of them share a store only if the host passes the
    /// same one to both.
    /// </summary>
    public PrefStore Store { get; init; } = new();
    public Rendering.SpriteCatalog Sprites { get; init; } = Rendering.SpriteCatalog.None;
    public GameSettings Settings { get; init; } = GameSettings.Empty;
    public Ads.IAdService Ads { get; init; } = new Ads.NullAdService();
    /// <summary>
    /// A constant default: hosts that leave it out all get the same seed.
    /// </summary>
    public int Seed { get; init; } = 1;
    public IPlatform Platform { get; init; } = new NullPlatform();
    public ISoundOutput Sound { get; init; } = NullSoundOutput.Instance;
    /// <summary>Most fixed steps one frame may take, so a stall cannot snowball.</summary>
    public int MaxFixedStepsPerFrame { get; init; } = 8;
}
