using System.Numerics;
using Rollway.Engine.Core;
using Rollway.Engine.Input;

namespace Rollway.Engine.UI;

/// <summary>Turns the pointer (mouse, touch 0 or an input script) into button presses.</summary>
public sealed class UiSystem
{
    private readonly Runtime _runtime;
    private readonly List<(string Name, bool Down, bool Up)> _scripted = new();
    private readonly UiNavigator _navigator;
    private UiButton? _pointerButton;
    private float _sinceLoad = LoadGuardSeconds;

    /// <summary>
    /// Seconds after a scene load in which the pointer and the keys press none of its buttons:
    /// a click aimed at the screen before must not land on the one that replaced it.
    /// </summary>
    public const float LoadGuardSeconds = 0.35f;

    /// <summary>Least time a button pressed by Enter or the pad looks pressed, so a quick tap still shows.</summary>
    public const float KeyPressLookSeconds = 0.15f;
    private float _keyPressLookLeft;

    internal UiSystem(Runtime runtime)
    {
        _runtime = runtime;
        _navigator = new UiNavigator(runtime);
    }

    /// <summary>The button the keyboard or pad has focused, or null.</summary>
    public UiButton? Focused => _navigator.Focused is { IsDestroyed: false, Interactable: true } f && f.GameObject.ActiveInHierarchy ? f : null;
    /// <summary>The button the first menu key focuses while it can be reached (the screen's main choice); reset with each scene.</summary>
    public UiButton? FirstFocus { get => _navigator.FirstFocus; set => _navigator.FirstFocus = value; }
    /// <summary>The button Enter or the pad pressed, while it still looks pressed (the key held, or a moment at least).</summary>
    public UiButton? KeyPressed { get; private set; }
    /// <summary>Whether the button is drawn pressed: held by the pointer or just pressed by a key.</summary>
    public bool LooksPressed(UiButton button) => button.IsPressed || button == KeyPressed;
    /// <summary>The interactable button under the pointer now, or null; only drawing asks, once a picture.</summary>
    public UiButton? Hovered => HitTest(_runtime.Input.PointerPosition);
    /// <summary>
    /// Whether a button took this frame's pointer release or Enter/Space, so the game does not act
    /// on it too: the click or Space that presses Resume is no jump.
    /// </summary>
    public bool TookInput { get; private set; }

    /// <summary>Presses the UI button of that object name, as the input script asks.</summary>
    public void Press(string name) => _scripted.Add((name, true, false));
    public void Release(string name) => _scripted.Add((name, false, true));
    public void Click(string name) => _scripted.Add((name, true, true));

    internal void SceneChanged()
    {
        _pointerButton = null;
        _navigator.Clear();
        _navigator.FirstFocus = null;
        KeyPressed = null;
        _sinceLoad = 0;
    }

    internal void ProcessPointer()
    {
        var input = _runtime.Input;
        TookInput = false;
        bool guarded = _sinceLoad < LoadGuardSeconds;
        _sinceLoad += _runtime.Time.UnscaledDeltaTime;
        FadeKeyPressLook(input);
        if (guarded) { RunScripted(); return; }
        if (input.PointerPressedThisFrame) _navigator.Clear();
        if (_navigator.Process(input) is { } chosen)
        {
            TookInput = true;
            KeyPressed = chosen;
            _keyPressLookLeft = KeyPressLookSeconds;
            Activate(chosen);
        }
        if (input.PointerPressedThisFrame)
        {
            _pointerButton = HitTest(input.PointerPosition);
            _pointerButton?.PointerDown();
        }
        else if (input.PointerReleasedThisFrame && _pointerButton is { } pressed)
        {
            _pointerButton = null;
            TookInput = true;
            if (pressed.IsDestroyed) return;
            pressed.PointerUp();
            var rect = pressed.GameObject.Get<UiRect>();
            if (pressed.Interactable && rect is not null && rect.Contains(input.PointerPosition)) pressed.Click();
        }
        RunScripted();
    }

    private void FadeKeyPressLook(InputState input)
    {
        if (KeyPressed is null) return;
        _keyPressLookLeft -= _runtime.Time.UnscaledDeltaTime;
        bool held = input.GetKey(Key.Enter) || input.GetKey(Key.Space);
        if (KeyPressed.IsDestroyed || (_keyPressLookLeft <= 0 && !held)) KeyPressed = null;
    }

    private static void Activate(UiButton button)
    {
        button.PointerDown();
        if (button.IsDestroyed) return;
        button.PointerUp();
        button.Click();
    }

    private void RunScripted()
    {
        if (_scripted.Count == 0) return;
        foreach (var (name, down, up) in _scripted)
        {
            var button = FindButton(name);
            if (button is null)
            {
                _runtime.Log.Write($"no active button named \"{name}\" to press");
                continue;
            }
            if (!button.Interactable) continue;
            if (down) button.PointerDown();
            if (up && button.IsPressed)
            {
                button.PointerUp();
                button.Click();
            }
        }
        _scripted.Clear();
    }

    private UiButton? FindButton(string name)
    {
        foreach (var o in _runtime.Objects)
            if (!o.IsDestroyed && o.ActiveInHierarchy && o.Name == name && o.Get<UiButton>() is { } b) return b;
        return null;
    }

    /// <summary>The topmost interactable button under the point: highest canvas, then last added.</summary>
    public UiButton? HitTest(Vector2 point)
    {
        UiButton? best = null;
        int bestOrder = int.MinValue;
        var buttons = _runtime.Buttons;
        for (int i = 0; i < buttons.Count; i++)
        {
            var b = buttons[i];
            var o = b.GameObject;
            if (b.IsDestroyed || !b.Interactable || o.IsDestroyed || !o.ActiveInHierarchy) continue;
            if (o.Get<UiRect>() is not { } r || !r.Contains(point)) continue;
            int order = CanvasOrder(o);
            if (order >= bestOrder) { best = b; bestOrder = order; }
        }
        return best;
    }

    public static int CanvasOrder(GameObject o)
    {
        for (var p = o; p is not null; p = p.Parent)
            if (p.Get<Canvas>() is { } c) return c.SortOrder;
        return 0;
    }
}
