using System.Numerics;
using Rollway.Engine.Core;
using Rollway.Engine.Input;

namespace Rollway.Engine.UI;

/// <summary>
/// Moves a focus among the buttons of the topmost navigable canvas with the arrows (d-pad) and
/// Tab (Shift+Tab back), and presses the focused one with Enter or Space (pad A). The first key
/// only shows the focus, so a stray press never activates a button the player has not seen
/// highlighted; it lands on the screen's own first choice when it has one, else the first button.
/// </summary>
internal sealed class UiNavigator
{
    private static readonly (Key Key, Vector2 Dir)[] Moves =
        [(Key.Left, -Vector2.UnitX), (Key.Right, Vector2.UnitX), (Key.Up, -Vector2.UnitY), (Key.Down, Vector2.UnitY)];
    // How much a sideways offset costs against distance along the pressed direction.
    private const float SidewaysWeight = 2f;

    private readonly Runtime _runtime;
    private readonly List<UiButton> _candidates = new();

    public UiNavigator(Runtime runtime) => _runtime = runtime;

    public UiButton? Focused { get; private set; }

    /// <summary>Where the first key lands while that button can be reached; cleared with each scene.</summary>
    public UiButton? FirstFocus { get; set; }

    public void Clear() => Focused = null;

    /// <returns>The button to press this frame, or null.</returns>
    public UiButton? Process(InputState input)
    {
        bool activate = input.GetKeyDown(Key.Enter) || input.GetKeyDown(Key.Space);
        Vector2? move = null;
        foreach (var (key, dir) in Moves) if (input.GetKeyDown(key)) move = dir;
        bool tab = input.GetKeyDown(Key.Tab);
        if (!activate && move is null && !tab) return null;
        Collect();
        if (Focused is { } f && !_candidates.Contains(f)) Focused = null;
        if (_candidates.Count == 0) return null;
        if (Focused is null)
        {
            Focused = First();
            return null;
        }
        if (activate) return Focused;
        Focused = tab ? Next(Focused, input.GetKey(Key.Shift) ? -1 : 1) : Nearest(Focused, move!.Value) ?? Focused;
        return null;
    }

    // Buttons of the highest-ordered navigable canvas that has any interactable button.
    private void Collect()
    {
        _candidates.Clear();
        int best = int.MinValue;
        var buttons = _runtime.Buttons;
        for (int i = 0; i < buttons.Count; i++)
        {
            var b = buttons[i];
            var o = b.GameObject;
            if (b.IsDestroyed || !b.Interactable || o.IsDestroyed || !o.ActiveInHierarchy || o.Get<UiRect>() is null) continue;
            if (NearestCanvas(o) is not { Navigable: true } canvas) continue;
            int order = UiSystem.CanvasOrder(o);
            if (order < best) continue;
            if (order > best) { _candidates.Clear(); best = order; }
            _candidates.Add(b);
        }
        _candidates.Sort(ReadingOrder);
    }

    private static Canvas? NearestCanvas(GameObject o)
    {
        for (var p = o; p is not null; p = p.Parent)
            if (p.Get<Canvas>() is { } c) return c;
        return null;
    }

    private static int ReadingOrder(UiButton a, UiButton b)
    {
        var (pa, pb) = (Centre(a), Centre(b));
        // Buttons within a few pixels of the same height read as one row.
        if (MathF.Abs(pa.Y - pb.Y) > 8) return pa.Y.CompareTo(pb.Y);
        return pa.X.CompareTo(pb.X);
    }

    private static Vector2 Centre(UiButton b) => b.GameObject.Get<UiRect>()!.Center;

    private UiButton First() => FirstFocus is { } first && _candidates.Contains(first) ? first : _candidates[0];

    private UiButton Next(UiButton from, int step)
    {
        int n = _candidates.Count;
        return _candidates[((_candidates.IndexOf(from) + step) % n + n) % n];
    }

    private UiButton? Nearest(UiButton from, Vector2 dir)
    {
        var origin = Centre(from);
        UiButton? best = null;
        float bestCost = float.MaxValue;
        foreach (var c in _candidates)
        {
            if (c == from) continue;
            var d = Centre(c) - origin;
            float along = Vector2.Dot(d, dir);
            if (along <= 1) continue;
            float sideways = MathF.Abs(d.X * dir.Y - d.Y * dir.X);
            if (sideways > along) continue; // only what lies within 45° of the pressed direction
            float cost = along + SidewaysWeight * sideways;
            if (cost < bestCost) { bestCost = cost; best = c; }
        }
        return best;
    }
}
