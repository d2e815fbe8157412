using Rollway.Engine.Audio;

namespace Rollway.Engine.Core;

/// <summary>
/// The live objects and their scripts, in creation order, with the destroys requested during a
/// frame applied at its end. Knows nothing of time, physics or scenes beyond a load's cut.
/// </summary>
internal sealed class SceneObjects
{
    private readonly List<GameObject> _objects = new(256);
    // The scripts that have an Update or a FixedUpdate of their own, in creation order: only they are called.
    private readonly List<Behaviour> _updaters = new(128);
    private readonly List<Behaviour> _fixedUpdaters = new(32);
    private readonly List<Behaviour> _toAwake = new();
    private readonly List<Behaviour> _toStart = new();
    private readonly List<IFrameTicker> _tickers = new();
    private readonly List<SoundPlayer> _soundPlayers = new();
    // The pointer is hit-tested every frame: against the buttons alone, not every object.
    private readonly List<UI.UiButton> _buttons = new();
    private readonly List<GameObject> _destroyObjects = new();
    private readonly List<Component> _destroyComponents = new();
    // Scripts look objects up by name every frame: each name keeps its objects in creation order.
    private readonly Dictionary<string, List<GameObject>> _byName = new(StringComparer.Ordinal);
    // A name's list is never dropped, so the cache never has to forget one.
    private readonly KeyIdentityCache<List<GameObject>> _recentNames = new();

    public int Generation { get; private set; }
    public List<GameObject> Objects => _objects;
    public List<SoundPlayer> SoundPlayers => _soundPlayers;
    public List<UI.UiButton> Buttons => _buttons;

    public void Add(GameObject obj)
    {
        obj.SceneGeneration = Generation;
        _objects.Add(obj);
        Named(obj.Name).Add(obj);
    }

    public GameObject? Find(string name, bool activeOnly)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (!_recentNames.TryGet(name, out var list))
        {
            if (!_byName.TryGetValue(name, out list)) return null;
            _recentNames.Remember(name, list);
        }
        for (int i = 0; i < list.Count; i++)
        {
            var o = list[i];
            if (!o.IsDestroyed && (!activeOnly || o.ActiveInHierarchy)) return o;
        }
        return null;
    }

    public void Renamed(GameObject obj, string oldName)
    {
        if (_byName.TryGetValue(oldName, out var old)) old.Remove(obj);
        var list = Named(obj.Name);
        list.Clear();
        foreach (var o in _objects) if (o.Name == obj.Name) list.Add(o);
    }

    private List<GameObject> Named(string name)
    {
        if (!_byName.TryGetValue(name, out var list)) _byName[name] = list = new List<GameObject>(1);
        return list;
    }

    public void Destroy(GameObject obj)
    {
        if (!obj.IsDestroyed && !_destroyObjects.Contains(obj)) _destroyObjects.Add(obj);
    }

    public void Destroy(Component component)
    {
        if (!component.IsDestroyed && !_destroyComponents.Contains(component)) _destroyComponents.Add(component);
    }

    public void ComponentAdded(Component c)
    {
        if (c is IFrameTicker t) _tickers.Add(t);
        if (c is UI.UiButton b) _buttons.Add(b);
    }

    public void RegisterBehaviour(Behaviour b)
    {
        var overrides = ScriptCallbacks.Of(b.GetType());
        if (overrides.Update) _updaters.Add(b);
        if (overrides.FixedUpdate) _fixedUpdaters.Add(b);
        _toAwake.Add(b);
        _toStart.Add(b);
        StartMayBeDue = true;
    }

    public void RegisterSoundPlayer(SoundPlayer p)
    {
        _soundPlayers.Add(p);
        SoundMayBeDue = true;
    }

    /// <summary>Set when a player may be due its play on awake: one was added or asked for it.</summary>
    public bool SoundMayBeDue { get; set; }

    public void AwakeNew()
    {
        for (int i = 0; i < _toAwake.Count; i++)
        {
            var b = _toAwake[i];
            if (b.IsDestroyed || b.Awoken) continue;
            b.Awoken = true;
            try { b.Awake(); }
            catch (Exception e) { b.Fault(nameof(Behaviour.Awake), e); }
            b.SyncLive();
        }
        _toAwake.Clear();
        if (!SoundMayBeDue) return;
        SoundMayBeDue = false;
        foreach (var p in _soundPlayers)
            if (p.PlayOnAwake && p.PlayCount == 0 && p.GameObject.SceneGeneration == Generation) p.Play();
    }

    /// <summary>Set when a script may have become ready to start: one was added, enabled or activated.</summary>
    public bool StartMayBeDue { get; set; }

    public void StartPending()
    {
        // Scripts waiting on an inactive object stay listed; they are looked at again only after a change.
        if (!StartMayBeDue) return;
        StartMayBeDue = false;
        // Index loop: a Start may create objects whose scripts join the list.
        for (int i = 0; i < _toStart.Count; i++)
        {
            var b = _toStart[i];
            if (b.Started || b.IsDestroyed || !b.IsActiveAndEnabled) continue;
            b.Started = true;
            try { b.Start(); }
            catch (Exception e) { b.Fault(nameof(Behaviour.Start), e); }
        }
        _toStart.RemoveAll(static b => b.Started || b.IsDestroyed || b.Faulted);
    }

    public void UpdateAll() => CallAll<UpdateCall>(_updaters);

    public void FixedUpdateAll() => CallAll<FixedUpdateCall>(_fixedUpdaters);

    // The loop runs outside any try, so it keeps every optimisation; a throw resumes after the
    // script that threw, which the index, written back through the reference, still names.
    private static void CallAll<TCall>(List<Behaviour> scripts) where TCall : struct, IFrameCall
    {
        int i = 0;
        while (true)
        {
            try { CallFrom<TCall>(scripts, ref i); return; }
            catch (Exception e) { scripts[i++].Fault(TCall.Name, e); }
        }
    }

    private static void CallFrom<TCall>(List<Behaviour> scripts, ref int i) where TCall : struct, IFrameCall
    {
        for (; i < scripts.Count; i++)
        {
            var b = scripts[i];
            if (b.Started && b.IsActiveAndEnabled) TCall.Call(b);
        }
    }

    // The callback a loop makes, as a struct type argument: each loop is compiled with its call in place.
    private interface IFrameCall
    {
        static abstract string Name { get; }
        static abstract void Call(Behaviour b);
    }

    private struct UpdateCall : IFrameCall
    {
        public static string Name => nameof(Behaviour.Update);
        public static void Call(Behaviour b) => b.Update();
    }

    private struct FixedUpdateCall : IFrameCall
    {
        public static string Name => nameof(Behaviour.FixedUpdate);
        public static void Call(Behaviour b) => b.FixedUpdate();
    }

    public void TickParts(float dt)
    {
        for (int i = 0; i < _tickers.Count; i++) _tickers[i].Tick(dt);
    }

    public void ApplyDestroys()
    {
        if (_destroyComponents.Count == 0 && _destroyObjects.Count == 0) return;
        for (int i = 0; i < _destroyComponents.Count; i++) DestroyComponentNow(_destroyComponents[i]);
        _destroyComponents.Clear();
        for (int i = 0; i < _destroyObjects.Count; i++) DestroyObjectNow(_destroyObjects[i]);
        _destroyObjects.Clear();
        Compact();
    }

    /// <summary>Ends every object not kept through loads; returns the kept ones.</summary>
    public List<GameObject> DropAllButSurvivors()
    {
        _destroyObjects.Clear();
        _destroyComponents.Clear();
        var survivors = new List<GameObject>();
        foreach (var o in _objects)
        {
            if (o.SurvivesLoads) { survivors.Add(o); continue; }
            o.IsDestroyed = true;
            var comps = o.Components;
            for (int i = 0; i < comps.Count; i++)
            {
                if (comps[i] is Behaviour b) b.TearDown();
                else comps[i].IsDestroyed = true;
            }
        }
        Compact();
        Generation++;
        return survivors;
    }

    private void Compact()
    {
        foreach (var o in _objects)
            if (o.IsDestroyed && _byName.TryGetValue(o.Name, out var list)) list.Remove(o);
        _objects.RemoveAll(static o => o.IsDestroyed);
        _updaters.RemoveAll(static b => b.IsDestroyed);
        _fixedUpdaters.RemoveAll(static b => b.IsDestroyed);
        _toStart.RemoveAll(static b => b.IsDestroyed);
        _toAwake.RemoveAll(static b => b.IsDestroyed);
        _tickers.RemoveAll(static t => ((Component)t).IsDestroyed);
        _soundPlayers.RemoveAll(static p => p.IsDestroyed);
        _buttons.RemoveAll(static b => b.IsDestroyed);
    }

    private static void DestroyComponentNow(Component c)
    {
        if (c.IsDestroyed) return;
        if (c is Behaviour b) b.TearDown();
        else c.IsDestroyed = true;
        c.GameObject.RemoveComponent(c);
    }

    private static void DestroyObjectNow(GameObject obj)
    {
        if (obj.IsDestroyed) return;
        // In order, without a copy: each destroy takes its child or part out of the list being walked.
        for (int i = 0; i < obj.Children.Count;)
        {
            var child = obj.Children[i];
            DestroyObjectNow(child);
            if (i < obj.Children.Count && ReferenceEquals(obj.Children[i], child)) i++;
        }
        obj.IsDestroyed = true;
        for (int i = 0; i < obj.Components.Count;)
        {
            var c = obj.Components[i];
            DestroyComponentNow(c);
            if (i < obj.Components.Count && ReferenceEquals(obj.Components[i], c)) i++;
        }
        obj.SetParent(null, keepWorld: false);
    }
}
