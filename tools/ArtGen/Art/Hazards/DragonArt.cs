/*
 * Paints one dragon in four poses set by three numbers: wingUp raises or lowers the wings, jaw
 * opens the mouth and glow lights the belly, throat and nostril. Generate picks the numbers for
 * each frame, and Dragon passes them to the parts from back to front: far wing, tail, body, head,
 * near wing. The parts place themselves by the shared mouth and body constants, so body, neck and
 * skull stay in place from frame to frame. Each part is drawn far enough into its neighbour for
 * the later one to hide the joint.
 */
using SkiaSharp;

namespace ArtGen;

/// <summary>
/// The flying dragon, facing right, in four frames (wings up, wings down, drawing breath, spitting).
/// The object's origin is the picture's centre and lies at the dragon's mouth, where the fire
/// ball is loaded, so the body fills the left half of the picture.
/// </summary>
public static class DragonArt
{
    private const int W = 480, H = 280;
    /// <summary>
    /// The mouth point is (204, 148) and the picture's centre (240, 140). The snout ends at MouthX
    /// + 10 = 214, which is 26 short of the origin.
    /// </summary>
    private const float MouthX = W / 2f - 36, MouthY = H / 2f + 8;
    private const float BodyX = 92, BodyY = 148;

    public static void Generate(SpriteSink sink)
    {
        var p = sink.Pal;
        sink.Save("dragon_0", W, H, c => Dragon(c, p, wingUp: 1f, jaw: 0.15f, glow: 0));
        sink.Save("dragon_1", W, H, c => Dragon(c, p, wingUp: -0.6f, jaw: 0.15f, glow: 0));
        // Closed jaws with a glow of 0.6 light the belly and nostril but not the throat, as Maw is
        // drawn only for a jaw above 0.3. Of the four frames just the spitting one shows it.
        sink.Save("dragon_inhale", W, H, c => Dragon(c, p, wingUp: 0.4f, jaw: 0f, glow: 0.6f));
        sink.Save("dragon_spit", W, H, c => Dragon(c, p, wingUp: 0.8f, jaw: 1f, glow: 1f));
    }

    private static void Dragon(SKCanvas c, Palette p, float wingUp, float jaw, float glow)
    {
        Wing(c, p, wingUp, far: true);
        Tail(c, p);
        Body(c, p, glow);
        Head(c, p, jaw, glow);
        Wing(c, p, wingUp, far: false);
    }

    /// <summary>A bat wing hinged at the shoulder; wingUp from -1 (down) to 1 (up).</summary>
    private static void Wing(SKCanvas c, Palette p, float wingUp, bool far)
    {
        // The far shoulder lies 20 further right than the near one, and the far tip 50 further, so
        // both wings show.
        float sx = BodyX + (far ? 30 : 10), sy = BodyY - 30;
        // The tip is at y 26 for wingUp 1 and about 173 for -0.6. The claw rises 14 above it, to y
        // 12 in the highest pose, so a wingUp much above 1 leaves the picture.
        float tipY = sy - 92 * wingUp, tipX = sx - 40 + (far ? 30 : 0);
        // The points run from the rear of the root around the tip to its front. The sign bends the
        // rear corner 40 back toward the shoulder's height, down for a raised wing and up for a
        // lowered one. Adding 0.01 makes a level wing count as raised, where Sign would otherwise
        // return 0 and drop the bend.
        var pts = new[]
        {
            new SKPoint(sx - 30, sy + 4), new SKPoint(tipX - 70, tipY + 40 * Math.Sign(wingUp + 0.01f)),
            new SKPoint(tipX - 40, tipY + 14), new SKPoint(tipX, tipY), new SKPoint(tipX + 20, tipY + 30),
            new SKPoint(sx + 34, sy + 4),
        };
        using var wing = Shapes.Rounded(Shapes.Polygon(pts), 8);
        var light = far ? p["shooter.wing"] : p["shooter.wing_light"];
        Painter.Outlined(c, wing, Grad.Linear(tipX, tipY, sx, sy, light, p["shooter.dragon_dark"]), p["shooter.outline"]);
        using var bone = Painter.Stroke(p["shooter.dragon_dark"], 5);
        // The bones end at two of the outline's own points, so they follow the wing in every pose.
        c.DrawLine(sx, sy, tipX, tipY, bone);
        c.DrawLine(sx, sy, tipX - 40, tipY + 14, bone);
        using var claw = Painter.Fill(p["shooter.horn"]);
        c.DrawPath(Shapes.Polygon(new(tipX - 5, tipY + 2), new(tipX + 4, tipY - 14), new(tipX + 7, tipY + 4)), claw);
    }

    private static void Tail(SKCanvas c, Palette p)
    {
        using var tail = new SKPath();
        // Both ends of the path lie inside the body's oval, which is drawn next and hides the
        // closing edge.
        tail.MoveTo(BodyX - 40, BodyY - 22);
        tail.CubicTo(BodyX - 80, BodyY - 10, 50, BodyY + 56, 26, BodyY + 30);
        tail.LineTo(30, BodyY + 44);
        tail.CubicTo(50, BodyY + 80, BodyX - 70, BodyY + 40, BodyX - 30, BodyY + 26);
        tail.Close();
        Painter.Outlined(c, tail, Grad.Vertical(BodyY - 20, BodyY + 60, p["shooter.dragon_light"], p["shooter.dragon"], p["shooter.dragon_dark"]), p["shooter.outline"]);
        using var tip = Shapes.Rounded(Shapes.Polygon(new(36, BodyY + 24), new(8, BodyY + 38), new(38, BodyY + 52), new(32, BodyY + 38)), 3);
        Painter.Outlined(c, tip, p["shooter.fire_dark"], p["shooter.outline"], 4);
    }

    private static void Body(SKCanvas c, Palette p, float glow)
    {
        using var body = Shapes.Oval(new SKRect(BodyX - 70, BodyY - 46, BodyX + 70, BodyY + 46));
        Painter.Outlined(c, body, Grad.Radial(BodyX - 20, BodyY - 30, 120, p["shooter.dragon_light"], p["shooter.dragon"], p["shooter.dragon_dark"]), p["shooter.outline"]);
        using var belly = Shapes.Oval(new SKRect(BodyX - 40, BodyY + 2, BodyX + 66, BodyY + 44));
        var bellyLit = Painter.Mix(p["shooter.belly"], p["shooter.fire_light"], glow);
        // The belly oval pokes out of the body at the lower right: at (158, 171) it is already
        // outside. The clip trims it there, and trims the scale lines too.
        Painter.Clipped(c, body, () =>
        {
            using var fill = Painter.Fill(Grad.Vertical(BodyY, BodyY + 46, bellyLit, p["shooter.belly_dark"]));
            c.DrawPath(belly, fill);
            using var scale = Painter.Stroke(p["shooter.belly_dark"], 3);
            for (int i = 0; i < 4; i++) c.DrawLine(BodyX - 20 + i * 22, BodyY + 8, BodyX - 26 + i * 22, BodyY + 42, scale);
        });
        BackSpikes(c, p);
        using var leg = Shapes.Rounded(Shapes.Polygon(new(BodyX + 10, BodyY + 30), new(BodyX + 30, BodyY + 66), new(BodyX + 46, BodyY + 66), new(BodyX + 36, BodyY + 28)), 6);
        Painter.Outlined(c, leg, p["shooter.dragon"], p["shooter.outline"], 4);
        Claws(c, p, BodyX + 30, BodyY + 66);
    }

    private static void BackSpikes(SKCanvas c, Palette p)
    {
        for (int i = 0; i < 5; i++)
        {
            // The spikes stand at 200, 222, 244, 266 and 288 degrees. Each base is 14 degrees
            // wide, which leaves 8 between neighbours, and each tip is 26 further out than its
            // base.
            float a = 200 + i * 22;
            var b0 = Shapes.Polar(BodyX, BodyY, 66, a - 7);
            var b1 = Shapes.Polar(BodyX, BodyY, 66, a + 7);
            var tip = Shapes.Polar(BodyX, BodyY, 92, a);
            using var spike = Shapes.Polygon(b0, tip, b1);
            Painter.Outlined(c, spike, p["shooter.horn"], p["shooter.outline"], 4);
        }
    }

    private static void Claws(SKCanvas c, Palette p, float x, float y)
    {
        using var claw = Painter.Fill(p["shooter.horn"]);
        using var edge = Painter.Stroke(p["shooter.outline"], 3);
        for (int i = 0; i < 3; i++)
        {
            // The claws start 2 above the sole, so they overlap the leg drawn just before. The
            // three of them span 24 units from x.
            using var t = Shapes.Polygon(new(x + i * 8, y - 2), new(x + 4 + i * 8, y + 12), new(x + 8 + i * 8, y - 2));
            // The edge goes first, so the fill covers its inner half and about 1.5 units of
            // outline remain.
            c.DrawPath(t, edge);
            c.DrawPath(t, claw);
        }
    }

    /// <summary>The head on its neck: horns, a glaring eye and toothed jaws opening by <paramref name="jaw"/>.</summary>
    private static void Head(SKCanvas c, Palette p, float jaw, float glow)
    {
        // The lower end overlaps the body, drawn earlier, and the upper end is covered by the
        // skull, drawn later in this method.
        using var neck = Shapes.Rounded(Shapes.Polygon(new(BodyX + 30, BodyY - 40), new(MouthX - 70, MouthY - 50), new(MouthX - 56, MouthY - 6), new(BodyX + 56, BodyY + 10)), 16);
        Painter.Outlined(c, neck, Grad.Vertical(MouthY - 50, BodyY + 10, p["shooter.dragon_light"], p["shooter.dragon"]), p["shooter.outline"]);
        // The jaw's drop in picture units: 0 when closed, 3.9 in flight and 26 when spitting.
        float open = 26 * jaw;
        // The two rear points are fixed and act as the hinge. In front the lower edge drops by all
        // of open but the upper edge by 0.6 of it, so the jaw swings down and grows thicker at the
        // chin.
        using var lower = Shapes.Rounded(Shapes.Polygon(new(MouthX - 64, MouthY - 4), new(MouthX + 4, MouthY + 2 + open * 0.6f), new(MouthX - 4, MouthY + 14 + open), new(MouthX - 60, MouthY + 18)), 8);
        Painter.Outlined(c, lower, p["shooter.dragon_dark"], p["shooter.outline"]);
        // Drawn between lower jaw and skull: it covers the jaw's upper part, and the skull then
        // covers its top edge.
        if (jaw > 0.3f) Maw(c, p, open, glow);
        using var skull = Shapes.Rounded(Shapes.Polygon(new(MouthX - 80, MouthY - 40), new(MouthX - 40, MouthY - 52), new(MouthX + 8, MouthY - 18), new(MouthX + 10, MouthY - 2), new(MouthX - 66, MouthY + 4)), 14);
        Painter.Outlined(c, skull, Grad.Radial(MouthX - 50, MouthY - 40, 80, p["shooter.dragon_light"], p["shooter.dragon"], p["shooter.dragon_dark"]), p["shooter.outline"]);
        Teeth(c, p, MouthX - 40, MouthX + 4, MouthY - 2, 6);
        Horn(c, p, MouthX - 62, MouthY - 44, -40);
        Horn(c, p, MouthX - 44, MouthY - 50, -18);
        using var eye = Shapes.Oval(new SKRect(MouthX - 42, MouthY - 38, MouthX - 22, MouthY - 24));
        Painter.Outlined(c, eye, p["shooter.eye"], p["shooter.outline"], 3);
        using var pupil = Painter.Fill(p["shooter.outline"]);
        // The slit is centred 4 right of the eye's middle, so the dragon looks the way it flies.
        c.DrawRect(new SKRect(MouthX - 30, MouthY - 37, MouthX - 26, MouthY - 25), pupil);
        using var brow = Painter.Stroke(p["shooter.outline"], 6);
        c.DrawLine(MouthX - 48, MouthY - 44, MouthX - 18, MouthY - 34, brow);
        using var nostril = Painter.Fill(p["shooter.outline"]);
        c.DrawCircle(MouthX - 2, MouthY - 14, 3, nostril);
        if (glow > 0)
        {
            // Alpha is 72 for a glow of 0.6 and 120 for 1. The byte cast has room up to a glow of
            // about 2.1.
            using var ember = Painter.Blurred(p["shooter.fire_light"].WithAlpha((byte)(120 * glow)), 6);
            c.DrawCircle(MouthX + 6, MouthY - 16, 7, ember);
        }
    }

    private static void Maw(SKCanvas c, Palette p, float open, float glow)
    {
        using var maw = Shapes.Polygon(new(MouthX - 56, MouthY), new(MouthX + 4, MouthY - 2), new(MouthX, MouthY + open), new(MouthX - 50, MouthY + 10));
        using var fill = Painter.Fill(Grad.Radial(MouthX - 10, MouthY + open / 2, 40, Painter.Mix(p["shooter.fire_dark"], p["shooter.fire_light"], glow), p["shooter.outline"]));
        c.DrawPath(maw, fill);
        // The negative length makes these teeth point up. At full opening their base is at MouthY
        // + 21 and follows the jaw at half its drop.
        Teeth(c, p, MouthX - 46, MouthX - 4, MouthY + open * 0.5f + 8, -6);
    }

    private static void Teeth(SKCanvas c, Palette p, float x0, float x1, float y, float len)
    {
        using var tooth = Painter.Fill(p["shooter.horn"]);
        int n = 4;
        // The row is split evenly and each tooth fills 0.9 of its step. The upper row, from 164 to
        // 208, gets steps of 11 with teeth 9.9 wide.
        float step = (x1 - x0) / n;
        for (int i = 0; i < n; i++)
        {
            float x = x0 + i * step;
            using var t = Shapes.Polygon(new(x, y), new(x + step / 2, y + len), new(x + step * 0.9f, y));
            c.DrawPath(t, tooth);
        }
    }

    private static void Horn(SKCanvas c, Palette p, float x, float y, float lean)
    {
        // The lean is added to -90 degrees, giving -130 for the rear horn and -108 for the front
        // one. The tip is kept in a variable because the gradient also runs from the base to it.
        var tip = Shapes.Polar(x, y, 34, -90 + lean);
        using var horn = Shapes.Polygon(new(x - 8, y + 4), tip, new(x + 8, y + 2));
        Painter.Outlined(c, horn, Grad.Linear(x, y, tip.X, tip.Y, p["shooter.horn"], p["shooter.belly"]), p["shooter.outline"], 4);
    }
}
