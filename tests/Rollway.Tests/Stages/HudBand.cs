using System.Numerics;
using Rollway.Engine.Core;
using Rollway.Engine.Physics;
using Rollway.Engine.UI;
using RouteFinder;

namespace Rollway.Tests.Stages;

/// <summary>
/// The HUD keeps to a band along the top of the canvas, over world y above 5.2, and the stage's
/// ceiling keeps the ball out from behind it: what each breaks, in words.
/// </summary>
public static class HudBand
{
    /// <summary>The view spans y -6..6 (the camera never moves up or down) on the 720-pixel-high canvas.</summary>
    private const float ViewTop = 6f, ViewHeight = 12f;

    /// <summary>The band's height on the canvas: the view above the band's bottom, 48 pixels.</summary>
    public const float Height = (ViewTop - RouteWatch.BandBottom) * UiRect.ScreenHeight / ViewHeight;

    /// <summary>The on-screen buttons of button mode are the player's hands, not the HUD: they sit low by choice.</summary>
    private const string Controls = "CavasControll";

    private const float Step = 0.25f, Slack = 1e-3f, Above = 30f;

    /// <summary>Every picture or text of a canvas shown during play that reaches below the band.</summary>
    public static List<string> PiecesBelow(Runtime runtime)
    {
        var below = new List<string>();
        foreach (var o in runtime.Objects)
        {
            if (o.IsDestroyed || !o.ActiveInHierarchy || (o.Get<UiImage>() is null && o.Get<UiText>() is null)) continue;
            if (CanvasOf(o) is not { } canvas || canvas.Name == Controls || o.Get<UiRect>() is not { } rect) continue;
            var (min, max) = rect.Bounds;
            if (min.Y < -Slack || max.Y > Height + Slack) below.Add($"{o.Name} spans y {min.Y:F0}..{max.Y:F0} px");
        }
        return below;
    }

    /// <summary>The stretches between the end walls where nothing solid stops the ball's top at the band.</summary>
    public static List<string> CeilingGaps(Runtime runtime)
    {
        float left = Face(runtime, "leftWall", right: true), right = Face(runtime, "rightWall", right: false);
        var gaps = new List<string>();
        float? open = null;
        for (float x = left + Step / 2; x < right; x += Step)
        {
            var from = new Vector2(x, RouteWatch.BandBottom - StageSolids.BallRadius);
            bool held = runtime.Physics.Linecast(from, from + new Vector2(0, Above), RouteWatch.SolidLayer, out var hit) && hit.Point.Y <= RouteWatch.BandBottom + Slack;
            if (!held) open ??= x;
            else if (open is { } start) { gaps.Add($"x {start:F1}..{x:F1}"); open = null; }
        }
        if (open is { } last) gaps.Add($"x {last:F1}..{right:F1}");
        return gaps;
    }

    private static GameObject? CanvasOf(GameObject o)
    {
        for (var p = o; p is not null; p = p.Parent)
            if (p.Get<Canvas>() is not null) return p;
        return null;
    }

    /// <summary>The x of a wall's face towards the stage.</summary>
    private static float Face(Runtime runtime, string wall, bool right)
    {
        var o = runtime.FindAny(wall) ?? throw new InvalidOperationException($"no {wall}");
        var box = WorldBox.Of(o) ?? throw new InvalidOperationException($"{wall} has no collider");
        return right ? box.Right : box.Left;
    }
}
