/*
 * Paints the bow in three stages of draw, the flying arrow, the archer's body, his helmet and the
 * button, and hands each to the sink as a picture of its own. Generate passes every painter the
 * same palette and picks the pose through arguments: one Bow method serves all three stages, and
 * Bow calls the same Arrow method that draws the loose arrow. The body is painted without a head,
 * since the helmet is a separate picture that can turn on its own. No state is kept between calls,
 * and later shapes cover earlier ones.
 */
using SkiaSharp;

namespace ArtGen;

/// <summary>
/// The archer boss: the bow in three draw poses (the grip is the sprite's centre, it shoots toward
/// -x), the arrow (tip toward -x), the hooded archer, his turning helmet (visor down at rest angle)
/// and the button that beats him.
/// </summary>
public static class ArcherArt
{
    private const int BowW = 200, BowH = 300;

    public static void Generate(SpriteSink sink)
    {
        var p = sink.Pal;
        sink.Save("bow_idle", BowW, BowH, c => Bow(c, p, 0f));
        sink.Save("bow_half", BowW, BowH, c => Bow(c, p, 0.5f));
        sink.Save("bow_drawn", BowW, BowH, c => Bow(c, p, 1f));
        sink.Save("arrow_shot", 180, 44, c => Arrow(c, p, 8, 172, 22, nocked: false));
        sink.Save("archer", 160, 250, c => Archer(c, p));
        sink.Save("archer_head", 110, 110, c => Helmet(c, p));
        sink.Save("boss_button", 170, 120, c => Button(c, p));
    }

    /// <summary>The stave bulges toward the target; <paramref name="draw"/> pulls the string back from 0 to 1.</summary>
    private static void Bow(SKCanvas c, Palette p, float draw)
    {
        float gx = 100, gy = BowH / 2f, tipX = 128, top = 22, bottom = BowH - 22;
        // The string's middle lies at 132 at rest, 161 at half draw and 190 at full draw. Even at
        // rest it is 4 behind the bow's tips, which gives the string a slight bend.
        float nock = tipX + 4 + draw * 58;
        using var stave = new SKPath();
        stave.MoveTo(tipX, top);
        // The two curves mirror each other about gy and meet at gx - 30, so a change to one
        // control point needs its counterpart changed too.
        stave.CubicTo(60, 40, 58, gy - 50, gx - 30, gy);
        stave.CubicTo(58, gy + 50, 60, BowH - 40, tipX, bottom);
        using var outline = Painter.Stroke(p["archer.outline"], 30);
        // The same path is stroked twice, 30 wide and then 18 wide, which leaves a dark edge of 6
        // on either side.
        c.DrawPath(stave, outline);
        using var wood = Painter.Stroke(p["archer.wood"], 18);
        // The shader takes the place of the paint's plain colour, and its x range of 40 to 140
        // covers the stave's whole width.
        wood.Shader = Grad.Linear(40, 0, 140, 0, p["archer.wood_light"], p["archer.wood"], p["archer.wood_dark"]);
        c.DrawPath(stave, wood);
        // Centred on x 70, where the two stave curves meet, so it has to move with that point.
        using var gripPath = Shapes.RoundRect(new SKRect(gx - 44, gy - 26, gx - 16, gy + 26), 8);
        Painter.Outlined(c, gripPath, p["hazard.mid"], p["archer.outline"], 4);
        foreach (var ty in new[] { top, bottom })
        {
            using var tip = Shapes.Circle(tipX, ty, 10);
            Painter.Outlined(c, tip, Grad.Radial(tipX - 3, ty - 3, 12, p["flag.gold_light"], p["flag.gold_dark"]), p["archer.outline"], 4);
        }
        using var str = Painter.Stroke(p["archer.string"], 4);
        using var strPath = new SKPath();
        strPath.MoveTo(tipX, top);
        strPath.LineTo(nock, gy);
        strPath.LineTo(tipX, bottom);
        c.DrawPath(strPath, str);
        // The tip stays at x 4 in both drawn poses while the rear follows the string, so the arrow
        // is 163 long at half draw and 192 at full. At full draw the feathers reach x 198 of 200,
        // which makes 1 the practical limit for draw.
        if (draw > 0) Arrow(c, p, 4, nock + 6, gy, nocked: true);
    }

    /// <summary>An arrow lying along y, tip at x0, feathers ending at x1.</summary>
    private static void Arrow(SKCanvas c, Palette p, float x0, float x1, float y, bool nocked)
    {
        float shaftEnd = x1 - 4, headLen = 34;
        using var shaftOut = Painter.Stroke(p["archer.outline"], 11);
        // The shaft starts 28 behind the tip, near the notch in the back of the head, and the head
        // is drawn last to cover the joint.
        c.DrawLine(x0 + headLen - 6, y, shaftEnd, y, shaftOut);
        using var shaft = Painter.Stroke(p["archer.wood_light"], 5);
        c.DrawLine(x0 + headLen - 6, y, shaftEnd, y, shaft);
        // The sign mirrors one feather shape above and below the shaft. The rear corners lie at x1
        // + 2, so leave room past x1.
        foreach (float s in new[] { -1f, 1f })
        {
            using var feather = Shapes.Rounded(Shapes.Polygon(new(x1 - 38, y), new(x1 - 4, y + s * 15), new(x1 + 2, y + s * 15), new(x1 - 16, y)), 3);
            Painter.Outlined(c, feather, p["hazard.light"], p["archer.outline"], 3);
        }
        using var head = Shapes.Rounded(Shapes.Polygon(new(x0, y), new(x0 + headLen, y - 12), new(x0 + headLen - 8, y), new(x0 + headLen, y + 12)), 2);
        Painter.Outlined(c, head, Grad.Linear(x0, y - 12, x0, y + 12, p["steel.light"], p["steel.dark"]), p["archer.outline"], 4);
        if (!nocked) Painter.Gloss(c, SKRect.Create(x0 + 6, y - 8, 20, 6), 160);
    }

    private static void Archer(SKCanvas c, Palette p)
    {
        Painter.ContactShadow(c, 80, 240, 56, 9);
        // quiver on the back, arrows poking out
        using var quiver = Shapes.RoundRect(new SKRect(102, 40, 136, 150), 10);
        for (int i = 0; i < 3; i++)
        {
            // Drawn before the quiver, whose top edge at y 40 hides the lowest 6 units, so the
            // feathers seem to stand in it.
            using var fl = Shapes.Rounded(Shapes.Polygon(new(106 + i * 10, 46), new(100 + i * 10, 16), new(116 + i * 10, 22)), 3);
            Painter.Outlined(c, fl, p["hazard.light"], p["archer.outline"], 3);
        }
        Painter.Outlined(c, quiver, Grad.Linear(100, 0, 140, 0, p["archer.wood_light"], p["archer.wood_dark"]), p["archer.outline"], 5);
        // legs and boots
        using var boots = Painter.Fill(p["archer.outline"]);
        // The boots start at y 196, and the cloak drawn after them reaches 210, so their tops stay
        // hidden under its hem.
        c.DrawRoundRect(new SKRect(52, 196, 76, 236), 6, 6, boots);
        c.DrawRoundRect(new SKRect(86, 196, 110, 236), 6, 6, boots);
        // cloak
        using var cloak = Shapes.Rounded(Shapes.Polygon(new(80, 30), new(122, 60), new(134, 210), new(26, 210), new(38, 60)), 14);
        Painter.Outlined(c, cloak, Grad.Linear(30, 40, 130, 200, p["archer.cloak_light"], p["archer.cloak"], p["archer.cloak_dark"]), p["archer.outline"]);
        using var sash = Painter.Stroke(p["hazard.mid"], 14);
        c.DrawLine(44, 80, 120, 150, sash);
        using var belt = Painter.Fill(p["hazard.dark"]);
        // No clip is needed: at y 150 the cloak spans about 31 to 129, just wider than the belt's
        // 34 to 128. A narrower cloak would let the belt stick out. It also covers the lower end
        // of the sash.
        c.DrawRect(new SKRect(34, 150, 128, 164), belt);
        using var buckle = Shapes.RoundRect(new SKRect(70, 146, 90, 168), 4);
        Painter.Outlined(c, buckle, p["flag.gold"], p["archer.outline"], 3);
        // the arm reaching forward to the bow
        using var arm = Painter.Stroke(p["archer.outline"], 26);
        c.DrawLine(60, 80, 14, 96, arm);
        using var sleeve = Painter.Stroke(p["archer.cloak_light"], 14);
        // Narrower than the stroke beneath by 6 on either side and 2 shorter at the hand, so the
        // outline shows around the end of the arm too.
        c.DrawLine(60, 80, 16, 96, sleeve);
        // spiked shoulder guard
        using var guard = Shapes.Rounded(Shapes.Polygon(new(40, 70), new(52, 36), new(62, 58), new(76, 30), new(84, 62), new(96, 44), new(98, 78)), 3);
        Painter.Outlined(c, guard, Grad.Vertical(30, 80, p["steel.light"], p["steel.dark"]), p["archer.outline"], 4);
    }

    /// <summary>A round helmet whose glowing visor faces down: the turn aims it at the ball.</summary>
    private static void Helmet(SKCanvas c, Palette p)
    {
        // The dome is centred in the 110 by 110 picture, so turning the picture about its middle
        // turns the helmet in place.
        float cx = 55, cy = 55;
        using var dome = Shapes.Circle(cx, cy, 42);
        Painter.Outlined(c, dome, Grad.Radial(cx - 14, cy - 16, 60, p["steel.light"], p["archer.cloak"], p["archer.cloak_dark"]), p["archer.outline"]);
        // The base lies 4 inside the dome's top edge and the point is 1 unit from the top of the
        // picture, so the crest cannot grow without a larger picture.
        using var crest = Shapes.Rounded(Shapes.Polygon(new(cx - 10, cy - 38), new(cx, cy - 54), new(cx + 10, cy - 38)), 2);
        Painter.Outlined(c, crest, p["hazard.mid"], p["archer.outline"], 3);
        using var visor = Shapes.RoundRect(new SKRect(cx - 26, cy + 12, cx + 26, cy + 28), 8);
        // The glow goes under the visor, so only the part that spreads past its edge is seen.
        Painter.Glow(c, visor, p["hazard.light"].WithAlpha(200), 6);
        Painter.Outlined(c, visor, Grad.Vertical(cy + 12, cy + 28, p["archer.eye"], p["hazard.mid"]), p["archer.outline"], 4);
        Painter.Gloss(c, SKRect.Create(cx - 28, cy - 32, 34, 18), 150);
    }

    private static void Button(SKCanvas c, Palette p)
    {
        Painter.ContactShadow(c, 85, 110, 76, 8);
        using var basePlate = Shapes.RoundRect(new SKRect(10, 70, 160, 108), 12);
        Painter.Outlined(c, basePlate, Grad.Vertical(70, 108, p["flag.gold_light"], p["flag.gold_dark"]), p["archer.outline"]);
        using var dome = new SKPath();
        // The upper half of an oval whose middle is at y 70, the top edge of the base plate, so
        // the closed flat side rests on the plate. Move the two together.
        dome.AddArc(new SKRect(32, 14, 138, 126), 180, 180);
        dome.Close();
        Painter.Outlined(c, dome, Grad.Radial(66, 34, 90, p["flag.green_light"], p["flag.green"], p["flag.green_dark"]), p["archer.outline"]);
        using var chevron = Painter.Stroke(SKColors.White, 10);
        using var mark = new SKPath();
        mark.MoveTo(68, 38);
        // The lowest point is at x 85, the middle of the picture, which makes the mark a chevron
        // pointing down.
        mark.LineTo(85, 54);
        mark.LineTo(102, 38);
        c.DrawPath(mark, chevron);
        Painter.Gloss(c, SKRect.Create(46, 22, 40, 16), 190);
    }
}
