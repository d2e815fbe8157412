using System.Numerics;
using Rollway.Engine.Core;
using Rollway.Engine.Rendering;
using Rollway.Engine.UI;

namespace Rollway.Engine.Animation;

/// <summary>
/// Plays the clip of the current state on its own object, on scaled time, and fires the clip's
/// events as calls of public script methods on that object (bound once, at its first tick).
/// </summary>
public sealed class Animator : Component, IFrameTicker
{
    private AnimatorController? _controller;
    private readonly Dictionary<string, bool> _flags = new(StringComparer.Ordinal);
    private readonly Dictionary<string, EventCall?> _events = new(StringComparer.Ordinal);
    private AnimationClip? _clip;
    private float _time;
    private bool _entered, _eventsBound;
    // Position keys move the animated object (this one or a child) relative to where the scene
    // placed it: each one's rest is kept from its first keyed move.
    private Dictionary<Transform, Vector2>? _rests;
    // The current clip's object and its rest, found again when the clip changes.
    private AnimationClip? _targetClip;
    private GameObject? _target;
    private Vector2? _targetRest;
    // Transitions depend only on the state, the flags and whether the clip ended: they are looked
    // at again only when one of those changed since the last look.
    private bool _transitionsStale = true, _lookedAtEnd;
    // The parts a clip colours or pictures, found again only when the object's parts change.
    private int _partsVersion = -1;
    private GameObject? _partsOwner;
    private SpriteRenderer? _sprite;
    private UiImage? _image;
    private UiText? _text;

    public AnimatorController? Controller
    {
        get => _controller;
        set
        {
            _controller = value;
            _flags.Clear();
            _eventsBound = false;
            if (value is null) return;
            foreach (var (k, v) in value.Flags) _flags[k] = v;
            MakeRoomFor(value);
            Enter(value.StartState);
        }
    }

    public string State { get; private set; } = "";
    public float StateTime => _time;

    public void SetBool(string flag, bool value)
    {
        if (_controller is not null && !_flags.ContainsKey(flag))
            GameObject.Runtime.Log.Write($"animator of \"{Name}\" has no flag \"{flag}\"");
        if (_flags.TryGetValue(flag, out var was) && was == value) return;
        _flags[flag] = value;
        _transitionsStale = true;
    }

    public bool GetBool(string flag) => _flags.TryGetValue(flag, out var v) && v;

    void IFrameTicker.Tick(float dt)
    {
        if (_controller is null || _clip is not { } clip || !GameObject.ActiveInHierarchy) return;
        if (_transitionsStale || (!_lookedAtEnd && !clip.Loop && _time >= clip.Length)) TakeTransition();
        Advance(dt);
    }

    private void TakeTransition()
    {
        bool ended = ClipEnded;
        if (!_transitionsStale && (!ended || _lookedAtEnd)) return;
        _transitionsStale = false;
        _lookedAtEnd = ended;
        foreach (var t in _controller!.Transitions)
        {
            bool fromHere = t.From == State || (t.From == "any" && t.To != State);
            if (!fromHere || !Holds(t) || (t.AfterEnd && !ClipEnded)) continue;
            Enter(t.To);
            return;
        }
    }

    private bool ClipEnded => !_clip!.Loop && _time >= _clip.Length;

    private bool Holds(Transition t)
    {
        foreach (var (flag, value) in t.When)
            if (GetBool(flag) != value) return false;
        return true;
    }

    private void Enter(string state)
    {
        State = state;
        _clip = _controller!.States[state];
        _time = 0;
        _entered = true;
        _transitionsStale = true;
    }

    private void Advance(float dt)
    {
        var clip = _clip!;
        float before = _time;
        if (_entered) { EnterNow(clip); if (dt <= 0) return; }
        if (dt <= 0) return;
        float after = before + dt;
        bool events = clip.Events.Length > 0;
        if (clip.Loop && clip.Length > 0 && after > clip.Length)
        {
            if (events) FireEvents(clip, before, clip.Length);
            after -= clip.Length;
            if (events) FireEvents(clip, -1, after);
        }
        else
        {
            if (!clip.Loop) after = MathF.Min(after, clip.Length);
            if (events) FireEvents(clip, before, after);
        }
        if (_clip != clip) return; // an event switched state or the object went away
        _time = after;
        Apply(after);
    }

    // Off the per-frame path: a state's first tick binds the events (once) and shows its start.
    private void EnterNow(AnimationClip clip)
    {
        _entered = false;
        if (!_eventsBound) BindEvents();
        Apply(0);
        FireEvents(clip, -1, 0);
    }

    private void FireEvents(AnimationClip clip, float from, float to)
    {
        foreach (var (time, method) in clip.Events)
        {
            if (time <= from || time > to) continue;
            if (IsDestroyed) return;
            if (Bind(method) is not { } call || call.Script.Faulted) continue;
            try { call.Run(); }
            catch (Exception e) { call.Script.Fault(method, e); }
        }
    }

    private EventCall? Bind(string method)
    {
        if (_events.TryGetValue(method, out var a)) return a;
        a = Find(method);
        if (a is null) GameObject.Runtime.Log.Write($"animation event \"{method}\" on \"{Name}\" finds no script method");
        _events[method] = a;
        return a;
    }

    /// <summary>
    /// Binds every event the controller's clips may fire at the animator's first tick, so play
    /// never binds mid-stage. One that finds no method yet is left to its first firing, which says so.
    /// </summary>
    private void BindEvents()
    {
        _eventsBound = true;
        foreach (var clip in _controller!.States.Values)
            foreach (var (_, method) in clip.Events)
                if (!_events.ContainsKey(method) && Find(method) is { } a) _events[method] = a;
    }

    private EventCall? Find(string method)
    {
        var components = GameObject.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Behaviour b && MethodTable.For(b.GetType()) is var table && table.HasPlain(method) && table.IsPublic(method))
                return new EventCall(b, b.Methods.Get(method)!);
        return null;
    }

    /// <summary>An event's method, with the script it belongs to.</summary>
    private readonly record struct EventCall(Behaviour Script, Action Run);

    private void Apply(float t)
    {
        var clip = _clip!;
        if (!ReferenceEquals(_targetClip, clip) || _target is null || _target.IsDestroyed)
        {
            _targetClip = clip;
            _target = Target(clip);
            _targetRest = null;
            if (_target is null) return;
        }
        var target = _target;
        var tr = target.Transform;
        if (clip.Position is { } p) tr.LocalPosition = (_targetRest ??= RestOf(tr)) + p.Sample(t);
        if (clip.Scale is { } s) tr.LocalScale = s.Sample(t);
        if (clip.Rotation is { } r) tr.LocalRotation = r.Sample(t);
        if (clip.Color is { } c) SetColor(target, c.Sample(t));
        if (clip.Sprites.Length > 0) SetSprite(target, SpriteAt(clip, t));
    }

    /// <summary>The object the clip animates: this one, or the child it names.</summary>
    private GameObject? Target(AnimationClip clip)
    {
        if (clip.On is null) return GameObject;
        var children = GameObject.Children;
        for (int i = 0; i < children.Count; i++)
            if (children[i].Name == clip.On && !children[i].IsDestroyed) return children[i];
        return null;
    }

    /// <summary>Sizes the lookups that fill on first use now, so play never grows them.</summary>
    private void MakeRoomFor(AnimatorController controller)
    {
        int events = 0, moving = 0;
        foreach (var clip in controller.States.Values)
        {
            events += clip.Events.Length;
            if (clip.Position is not null) moving++;
        }
        _events.EnsureCapacity(events);
        if (moving > 0) _rests ??= new Dictionary<Transform, Vector2>(moving);
    }

    private Vector2 RestOf(Transform tr)
    {
        _rests ??= new Dictionary<Transform, Vector2>(1);
        if (!_rests.TryGetValue(tr, out var rest)) _rests[tr] = rest = tr.LocalPosition;
        return rest;
    }

    private static string SpriteAt(AnimationClip clip, float t)
    {
        var name = clip.Sprites[0].Sprite;
        foreach (var (time, sprite) in clip.Sprites) if (time <= t) name = sprite;
        return name;
    }

    private void SetColor(GameObject target, Color color)
    {
        FindParts(target);
        if (_sprite is not null) _sprite.Color = color;
        if (_image is not null) _image.Color = color;
        if (_text is not null) _text.Color = color;
    }

    private void SetSprite(GameObject target, string sprite)
    {
        FindParts(target);
        if (_sprite is not null) _sprite.Sprite = sprite;
        if (_image is not null) _image.Sprite = sprite;
    }

    private static bool Gone(Component? c) => c is { IsDestroyed: true };

    private void FindParts(GameObject target)
    {
        if (ReferenceEquals(target, _partsOwner) && _partsVersion == target.PartsVersion && !Gone(_sprite) && !Gone(_image) && !Gone(_text)) return;
        _partsOwner = target;
        _partsVersion = target.PartsVersion;
        _sprite = target.Get<SpriteRenderer>();
        _image = target.Get<UiImage>();
        _text = target.Get<UiText>();
    }
}
