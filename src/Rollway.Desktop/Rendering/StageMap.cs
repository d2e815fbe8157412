using System.Globalization;
using System.Numerics;
using Raylib_cs;
using Rollway.Engine.Core;
using Rollway.Engine.Physics;
using Rollway.Game.Ball;
using Rollway.Host;
using RCamera = Rollway.Engine.Rendering.Camera;

namespace Rollway.Desktop.Rendering;

/// <summary>
/// The whole stage as one wide picture at a small scale, so a stage can be reviewed at a glance:
/// drawn strip by strip with the game's own renderer, the backdrop laid out fixed in the world,
/// the route's path and a ruler of world x drawn over it.
/// </summary>
public static class StageMap
{
    private const float PixelsPerUnit = 20f;
    /// <summary>Each strip keeps the middle of a zoomed-out frame, well inside the backdrop's three copies.</summary>
    private const float StripUnits = 40f;
    private const float Top = 6.5f, Bottom = -6.5f;
    private const float Margin = 2f;
    private const int RulerStep = 10;
    private const float PathWidth = 3f;
    private static readonly Color PathColour = new(255, 240, 90, 255), PathEdge = new(40, 30, 20, 200);

    public static bool Save(Runtime runtime, GameDrawer drawer, VirtualScreen screen, RouteTrack? track, string path, TextWriter errors)
    {
        var camera = runtime.Objects.Select(o => o.Get<RCamera>()).FirstOrDefault(c => c is not null);
        if (camera is null) { errors.WriteLine("map: the scene has no camera"); return false; }
        var (left, right) = Extent(runtime);
        float cameraY = camera.Transform.Position.Y;
        camera.OrthographicSize = VirtualScreen.Height / 2f / PixelsPerUnit;

        int width = (int)MathF.Ceiling((right - left) * PixelsPerUnit), height = (int)((Top - Bottom) * PixelsPerUnit);
        int strip = (int)(StripUnits * PixelsPerUnit);
        var sheet = Raylib.GenImageColor(width, height, Color.Black);
        try
        {
            for (int i = 0; i * strip < width; i++)
            {
                float cx = left + StripUnits * (i + 0.5f);
                camera.Transform.Position = new Vector2(cx, cameraY);
                FixBackdrop(runtime, cx);
                drawer.DrawWorld(runtime, screen, view => Overlay(view, track, cx));
                var frame = screen.Capture();
                var top = VirtualScreen.Height / 2f - (Top - cameraY) * PixelsPerUnit;
                var source = new Rectangle(VirtualScreen.Width / 2f - strip / 2f, top, strip, height);
                Raylib.ImageDraw(ref sheet, frame, source, new Rectangle(i * strip, 0, strip, height), Color.White);
                Raylib.UnloadImage(frame);
            }
            string? folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (folder is not null) Directory.CreateDirectory(folder);
            PngFile.Write(sheet, path);
            return true;
        }
        catch (Exception e) when (OutputFaultException.IsWriteFault(e)) { throw OutputFile.Failed("--out", path, e); }
        finally { Raylib.UnloadImage(sheet); }
    }

    /// <summary>From the leftmost to the rightmost piece of ground or wall.</summary>
    private static (float Left, float Right) Extent(Runtime runtime)
    {
        float left = float.MaxValue, right = float.MinValue;
        foreach (var o in runtime.Objects)
        {
            if (o.IsDestroyed || o.Tag != "Base") continue;
            foreach (var box in o.Components.OfType<BoxCollider2D>())
            {
                float half = box.Size.X * MathF.Abs(o.Transform.LossyScale.X) / 2, centre = o.Transform.Position.X + box.Offset.X;
                left = MathF.Min(left, centre - half);
                right = MathF.Max(right, centre + half);
            }
        }
        return left < right ? (left - Margin, right + Margin) : (-10, 10);
    }

    /// <summary>Parallax would tear at every strip's edge: on a map the layers repeat fixed in the world.</summary>
    private static void FixBackdrop(Runtime runtime, float cx)
    {
        foreach (var o in runtime.Objects)
        {
            if (o.IsDestroyed || o.Get<CamScrollBG>() is not { length: > 0 } layer) continue;
            o.Transform.Position = new Vector2(MathF.Round(cx / layer.length) * layer.length, o.Transform.Position.Y);
        }
    }

    private static void Overlay(WorldView view, RouteTrack? track, float cx)
    {
        if (track is not null) DrawPath(view, track);
        DrawRuler(view, cx);
    }

    private static void DrawPath(WorldView view, RouteTrack track)
    {
        var points = track.Points;
        for (int pass = 0; pass < 2; pass++)
        {
            float w = pass == 0 ? PathWidth + 2 : PathWidth;
            var colour = pass == 0 ? PathEdge : PathColour;
            for (int i = 1; i < points.Count; i++)
                Raylib.DrawLineEx(view.ToScreen(points[i - 1]), view.ToScreen(points[i]), w, colour);
        }
        if (points.Count == 0) return;
        var end = view.ToScreen(points[^1]);
        if (track.Ending == RouteEnding.Died)
        {
            Raylib.DrawLineEx(end - new Vector2(9, 9), end + new Vector2(9, 9), 5, Color.Red);
            Raylib.DrawLineEx(end - new Vector2(9, -9), end + new Vector2(9, -9), 5, Color.Red);
        }
        else if (track.Ending == RouteEnding.Won) Raylib.DrawCircleV(end, 7, Color.Lime);
    }

    /// <summary>A tick and the world x every few units along the bottom, to find places in the stage file.</summary>
    private static void DrawRuler(WorldView view, float cx)
    {
        int from = (int)MathF.Floor((cx - StripUnits) / RulerStep) * RulerStep;
        for (int x = from; x <= cx + StripUnits; x += RulerStep)
        {
            var p = view.ToScreen(new Vector2(x, Bottom));
            Raylib.DrawLineEx(p, p - new Vector2(0, 12), 2, Color.White);
            string label = x.ToString(CultureInfo.InvariantCulture);
            Raylib.DrawText(label, (int)p.X + 4, (int)p.Y - 15, 10, Color.Black);
            Raylib.DrawText(label, (int)p.X + 3, (int)p.Y - 16, 10, Color.White);
        }
    }
}
