/*
 * Builds the cannon's three frames and its ball from shared parts. Cannon stacks shadow, carriage,
 * barrel, wheel and, if asked, the muzzle flash, in that order of depth, while Generate sets the
 * recoil and puts smoke behind the last frame. The parts take their places from the constants for
 * centre, muzzle, bore and ground, so the frames line up when one replaces another. Ball stands
 * apart and uses its own centre.
 */
using SkiaSharp;

namespace ArtGen;

/// <summary>
/// The cannon (barrel to the left; the right-hand cannon is the same picture mirrored), its firing
/// and recoil frames, and the cannonball. The object's origin is the picture's centre; the muzzle
/// sits 0.85 units left of it, where the shot starts.
/// </summary>
public static class CannonArt
{
    private const int W = 300, H = 170;
    private const float Cx = W / 2f, Cy = H / 2f;
    /// <summary>
    /// With the centre at (150, 85) these come to 48, 71 and 157. The 102 matches the 0.85 units
    /// named above at 120 picture units each, so moving the muzzle also means moving the point
    /// where the shot starts.
    /// </summary>
    private const float MuzzleX = Cx - 102, BoreY = Cy - 14, GroundY = Cy + 72;

    public static void Generate(SpriteSink sink)
    {
        var p = sink.Pal;
        sink.Save("cannon", W, H, c => Cannon(c, p, 0, flash: false));
        sink.Save("cannon_fire", W, H, c => Cannon(c, p, 4, flash: true));
        // Smoke is painted first so the barrel covers the part that overlaps it. It stays at the
        // resting muzzle while the barrel has slid 12 to the right.
        sink.Save("cannon_recoil", W, H, c => { Smoke(c, p); Cannon(c, p, 12, flash: false); });
        sink.Save("cannon_ball", 130, 80, c => Ball(c, p));
    }

    private static void Cannon(SKCanvas c, Palette p, float recoil, bool flash)
    {
        Painter.ContactShadow(c, Cx + 40, GroundY - 2, 78, 10);
        Carriage(c, p);
        Barrel(c, p, recoil);
        // The centre is one radius above GroundY, so the wheel just touches the ground. Neither
        // wheel nor carriage gets the recoil: only the barrel moves.
        Wheel(c, p, Cx + 42, GroundY - 34, 34);
        if (flash) Flash(c, p, MuzzleX + recoil);
    }

    private static void Carriage(SKCanvas c, Palette p)
    {
        using var body = Shapes.Rounded(Shapes.Polygon(
            new(Cx - 20, GroundY - 30), new(Cx + 10, BoreY + 8), new(Cx + 90, BoreY + 2),
            new(Cx + 104, GroundY - 8), new(Cx - 10, GroundY - 8)), 10);
        Painter.Outlined(c, body, Grad.Vertical(BoreY, GroundY, p["shooter.wood_light"], p["shooter.wood"], p["shooter.wood_dark"]), p["shooter.outline"]);
        using var bolt = Painter.Fill(p["shooter.brass"]);
        c.DrawCircle(Cx + 80, GroundY - 22, 5, bolt);
        c.DrawCircle(Cx + 4, GroundY - 20, 5, bolt);
    }

    /// <summary>A tapered iron barrel with a flared, toothed muzzle ring.</summary>
    private static void Barrel(SKCanvas c, Palette p, float recoil)
    {
        // Both ends shift by the recoil, so the barrel keeps its length of 188. At a recoil of 12
        // the breech reaches x 282 of 300.
        float x0 = MuzzleX + recoil, x1 = Cx + 86 + recoil;
        using var tube = Shapes.Rounded(Shapes.Polygon(
            new(x0 + 14, BoreY - 24), new(x1, BoreY - 34), new(x1, BoreY + 34), new(x0 + 14, BoreY + 24)), 14);
        Painter.Outlined(c, tube, Grad.Vertical(BoreY - 34, BoreY + 34, p["shooter.iron_light"], p["shooter.iron"], p["shooter.iron_dark"]), p["shooter.outline"]);
        // The radius equals half the tube's height at x1, so the round breech continues the tube
        // without a step.
        using var breech = Shapes.Circle(x1, BoreY, 34);
        Painter.Outlined(c, breech, Grad.Radial(x1 - 10, BoreY - 14, 50, p["shooter.iron_light"], p["shooter.iron"], p["shooter.iron_dark"]), p["shooter.outline"]);
        using var band = Painter.Fill(p["shooter.brass"]);
        // Half-height 31 stays just inside the taper, which is about 31.4 at the band's front
        // edge, so no clip is needed.
        c.DrawRect(new SKRect(x1 - 46, BoreY - 31, x1 - 36, BoreY + 31), band);
        using var ring = Shapes.Rounded(MuzzleRing(x0, BoreY), 3);
        Painter.Outlined(c, ring, Grad.Vertical(BoreY - 34, BoreY + 34, p["shooter.brass_light"], p["shooter.brass"]), p["shooter.outline"]);
        using var bore = Painter.Fill(p["shooter.outline"]);
        c.DrawOval(new SKRect(x0 - 6, BoreY - 17, x0 + 8, BoreY + 17), bore);
        Painter.Gloss(c, SKRect.Create(x0 + 30, BoreY - 26, (x1 - x0) * 0.6f, 14), 110);
    }

    /// <summary>The muzzle ring with short teeth so the open end reads as dangerous.</summary>
    private static SKPath MuzzleRing(float x, float y)
    {
        // The points go down the back edge and then up the toothed front, so the outline closes
        // without crossing itself.
        var pts = new List<SKPoint> { new(x + 20, y - 28), new(x + 20, y + 28) };
        for (int i = 0; i <= 4; i++)
        {
            // Five front points lie 14 apart, from y + 28 to y - 28. A tooth reaching 10 to the
            // left goes between each pair, which is why the last point adds none: four teeth in
            // all.
            float ty = y + 28 - i * 14;
            pts.Add(new(x, ty));
            if (i < 4) pts.Add(new(x - 10, ty - 7));
        }
        return Shapes.Polygon(pts.ToArray());
    }

    private static void Wheel(SKCanvas c, Palette p, float cx, float cy, float r)
    {
        using var rim = Shapes.Circle(cx, cy, r);
        Painter.Outlined(c, rim, Grad.Radial(cx - 8, cy - 10, r * 1.4f, p["shooter.wood_light"], p["shooter.wood"], p["shooter.wood_dark"]), p["shooter.outline"]);
        using var spoke = Painter.Stroke(p["shooter.wood_dark"], 6);
        // Spokes start at 8, under the hub of radius 10 drawn afterwards, and stop 6 short of the
        // rim.
        for (int i = 0; i < 6; i++) c.DrawLine(Shapes.Polar(cx, cy, 8, i * 60), Shapes.Polar(cx, cy, r - 6, i * 60), spoke);
        using var hub = Shapes.Circle(cx, cy, 10);
        Painter.Outlined(c, hub, p["shooter.brass"], p["shooter.outline"], 3);
    }

    private static void Flash(SKCanvas c, Palette p, float x)
    {
        using var glow = Painter.Blurred(p["shooter.flash"].WithAlpha(200), 10);
        // In the firing frame x is 52, so the circle spans x 6 to 66 before the blur and has
        // little room left at the picture's edge.
        c.DrawCircle(x - 16, BoreY, 30, glow);
        using var burst = Shapes.Star(x - 18, BoreY, 34, 14, 7, 0, 2);
        Painter.Outlined(c, burst, Grad.Radial(x - 10, BoreY, 34, p["shooter.flash_core"], p["shooter.flash"], p["shooter.flash_edge"]), p["shooter.flash_edge"], 3);
    }

    private static void Smoke(SKCanvas c, Palette p)
    {
        var rng = Rng.For("cannon_smoke");
        for (int i = 0; i < 5; i++)
        {
            // Alpha falls from 150 to 70 as the puffs drift up and left and shrink. A ninth puff
            // would make it -10, which an unchecked byte cast turns into 246, nearly opaque.
            using var puff = Painter.Blurred(p["shooter.smoke"].WithAlpha((byte)(150 - i * 20)), 4);
            c.DrawCircle(MuzzleX - 10 - i * 7 + rng.Range(-4, 4), BoreY - i * 8 + rng.Range(-4, 4), 16 - i, puff);
        }
    }

    /// <summary>A heavy iron ball with a speed streak behind it (it flies left; mirrored it flies right).</summary>
    private static void Ball(SKCanvas c, Palette p)
    {
        const float bx = 65, by = 40, r = 33;
        using var streak = Painter.Fill(Grad.Linear(bx, 0, 130, 0, p["shooter.flash"].WithAlpha(170), p["shooter.flash"].WithAlpha(0)));
        // The streak starts at the ball's middle and narrows to the right. The ball is drawn over
        // its wide end, so it shows only from behind the ball as it fades out.
        c.DrawPath(Shapes.Polygon(new(bx, by - 24), new(128, by - 6), new(128, by + 6), new(bx, by + 24)), streak);
        using var ball = Shapes.Circle(bx, by, r);
        Painter.Outlined(c, ball, Grad.Radial(bx - 10, by - 12, r * 1.5f, p["shooter.iron_light"], p["shooter.iron"], p["shooter.iron_dark"]), p["shooter.outline"], 4);
        using var fuse = Painter.Stroke(p["shooter.fire_dark"], 4);
        // The lower end lies about 29.5 from the centre, inside the radius of 33, so the fuse
        // stays joined to the ball.
        c.DrawLine(bx + 14, by - 26, bx + 20, by - 36, fuse);
        Painter.Gloss(c, SKRect.Create(bx - 22, by - 26, 26, 14), 170);
    }
}
