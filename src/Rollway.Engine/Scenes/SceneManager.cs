using Rollway.Engine.Core;

namespace Rollway.Engine.Scenes;

/// <summary>
/// Scenes by build index. A load requested during a call takes effect at the end of the frame,
/// after every script has finished; the last request of a frame wins.
/// </summary>
public sealed class SceneManager
{
    private readonly Runtime _runtime;
    private readonly IReadOnlyList<SceneEntry> _entries;
    private readonly ISceneBuilder _builder;
    private readonly List<SceneLoad> _loads = new();
    private int? _pending;

    internal SceneManager(Runtime runtime, IReadOnlyList<SceneEntry> entries, ISceneBuilder builder)
    {
        _runtime = runtime;
        _entries = entries;
        _builder = builder;
    }

    public Scene Active { get; private set; } = new(-1, "");
    public IReadOnlyList<SceneLoad> Loads => _loads;

    /// <summary>Raised after a scene was built and its objects woke.</summary>
    public event Action<Scene>? Loaded;

    public SceneEntry? Entry(int buildIndex)
    {
        foreach (var e in _entries) if (e.BuildIndex == buildIndex) return e;
        return null;
    }

    public SceneEntry? Entry(string name)
    {
        foreach (var e in _entries) if (e.Name == name) return e;
        return null;
    }

    /// <summary>The build index most recently asked for, even one the build list lacks.</summary>
    public int? LastRequested { get; private set; }

    public void Load(int buildIndex)
    {
        LastRequested = buildIndex;
        if (Entry(buildIndex) is null)
        {
            _runtime.Log.Write($"scene with build index {buildIndex} is not in the build list");
            return;
        }
        _pending = buildIndex;
    }

    internal void ApplyPending()
    {
        if (_pending is not int index) return;
        _pending = null;
        LoadNow(index);
    }

    /// <summary>Replaces the current scene at once; objects marked to survive stay.</summary>
    public void LoadNow(int buildIndex)
    {
        var entry = Entry(buildIndex) ?? throw new ArgumentOutOfRangeException(nameof(buildIndex), $"no scene with build index {buildIndex}");
        _runtime.UnloadScene();
        Active = new Scene(entry.BuildIndex, entry.Name);
        _builder.Build(_runtime, entry);
        _loads.Add(new SceneLoad(_runtime.Time.FrameCount, entry.BuildIndex, entry.Name));
        _runtime.AwakeNewBehaviours();
        // A scene load is a moment worth keeping: a finished stage is on disk before the next one runs.
        _runtime.Store.SaveSoon();
        TellLoaded();
    }

    // Each listener on its own, so a script that throws is switched off and the others still hear.
    private void TellLoaded()
    {
        if (Loaded is null) return;
        foreach (var listener in Delegate.EnumerateInvocationList(Loaded))
        {
            var script = listener.Target as Behaviour;
            if (script is { Faulted: true }) continue;
            try { listener(Active); }
            catch (Exception e) when (script is not null) { script.Fault(listener.Method.Name, e); }
        }
    }
}
