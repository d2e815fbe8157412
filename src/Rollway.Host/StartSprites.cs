using Rollway.Engine.Core;
using Rollway.Engine.Particles;
using Rollway.Engine.Rendering;
using Rollway.Engine.Scenes;

namespace Rollway.Host;

/// <summary>
/// The sprites the scene a run starts in names, found by the content check as it builds that
/// scene, so the window can decode them while it waits for the check's verdict.
/// </summary>
public sealed class StartSprites
{
    private readonly TaskCompletionSource<IReadOnlyCollection<string>> _found = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private int? _buildIndex;

    /// <summary>Names the scene to look out for, once the scenes are known; null: none, give up.</summary>
    internal void Expect(int? buildIndex)
    {
        _buildIndex = buildIndex;
        if (buildIndex is null) GiveUp();
    }

    /// <summary>Done once the scene was built (or the check ended without building it: then empty).</summary>
    public Task<IReadOnlyCollection<string>> Found => _found.Task;

    internal void Offer(SceneEntry entry, Runtime built)
    {
        if (entry.BuildIndex == _buildIndex && !_found.Task.IsCompleted) _found.TrySetResult(Of(built));
    }

    internal void GiveUp() => _found.TrySetResult([]);

    /// <summary>Every sprite a part of the built scene names: more than its first frame draws, never less.</summary>
    public static IReadOnlyCollection<string> Of(Runtime runtime)
    {
        var names = new HashSet<string>(StringComparer.Ordinal);
        foreach (var o in runtime.Objects)
            foreach (var c in o.Components)
            {
                foreach (var p in PartTypes.Of(c.GetType()).Members)
                    if (IsSpriteName(c, p) && p.Get?.Invoke(c) is string { Length: > 0 } name) names.Add(name);
                if (c is ParticleEffect fx && fx.Settings.Sprite.Length > 0) names.Add(fx.Settings.Sprite);
            }
        return names;
    }

    /// <summary>A text property that names a sprite: "...Sprite", or a camera's sky.</summary>
    public static bool IsSpriteName(Component c, PartMember p) =>
        !p.IsField && p.Type == typeof(string)
        && (p.Name.EndsWith("Sprite", StringComparison.Ordinal) || c is Camera && p.Name == nameof(Camera.Sky));
}
