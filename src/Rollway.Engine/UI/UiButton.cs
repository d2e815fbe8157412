using Rollway.Engine.Core;

namespace Rollway.Engine.UI;

/// <summary>
/// A pressable control. A press tells the scripts of its own object (pointer down and up) and a
/// click (press and release over it) runs its bound calls. A button that is not interactable
/// ignores the pointer. A script that throws here is switched off, and the other scripts and
/// calls of the press still run.
/// </summary>
public sealed class UiButton : Component
{
    private readonly List<ButtonCall> _calls = new();

    public bool Interactable { get; set; } = true;
    public bool IsPressed { get; internal set; }
    public string PressedSprite { get; set; } = "";
    public string DisabledSprite { get; set; } = "";
    public IReadOnlyList<ButtonCall> Calls => _calls;
    public string ClickSound { get; set; } = "";

    public void AddCall(ButtonCall call) => _calls.Add(call);

    internal void PointerDown()
    {
        IsPressed = true;
        ForEachScript(static b => b.OnPointerDown(), nameof(Behaviour.OnPointerDown));
    }

    internal void PointerUp()
    {
        IsPressed = false;
        ForEachScript(static b => b.OnPointerUp(), nameof(Behaviour.OnPointerUp));
    }

    internal void Click()
    {
        if (ClickSound.Length > 0) GameObject.Runtime.UiClick(ClickSound);
        foreach (var call in _calls)
        {
            if (call.Bound is not { } bound || call.Target is { Faulted: true }) continue;
            try { bound(); }
            catch (Exception e) when (call.Target is { } script) { script.Fault(call.Method, e); }
        }
    }

    private void ForEachScript(Action<Behaviour> action, string method)
    {
        var comps = GameObject.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not Behaviour { IsActiveAndEnabled: true, Started: true } b) continue;
            try { action(b); }
            catch (Exception e) { b.Fault(method, e); }
        }
    }
}
