/*
 * Saves the stage props, drawing flags and the stopper bar here and passing the gate and stone
 * wall to their own painters. Both flags share one routine that differs by cloth colour and an
 * added star. Its parts are layered so that later ones hide the joints of earlier ones.
 */
using SkiaSharp;

namespace ArtGen;

/// <summary>Stage furniture: checkpoint flags, the finish gate, the stopper bar and the arena wall.</summary>
public static class PropArt
{
    public static void Generate(SpriteSink sink)
    {
        var p = sink.Pal;
        sink.Save("flag", 120, 300, c => Flag(c, p, "flag.green", lit: false));
        sink.Save("flag_lit", 120, 300, c => Flag(c, p, "flag.gold", lit: true));
        sink.Save("finish_gate", 360, 540, c => FinishGate.Draw(c, p));
        sink.Save("stopper", 120, 12, c => Stopper(c, p));
        sink.Save("wall_stone", 120, 480, c => StoneWall.Draw(c, p, 120, 480));
    }

    /// <summary>
    /// cloth is a palette prefix: "flag.gold" is read as flag.gold_light, flag.gold and
    /// flag.gold_dark, so a new colour needs all three.
    /// </summary>
    private static void Flag(SKCanvas c, Palette p, string cloth, bool lit)
    {
        const float PoleX = 30, Bottom = 294;
        Painter.ContactShadow(c, PoleX, Bottom, 26, 6);
        // The cloth starts at x = 36, the pole's right edge; the pole is drawn later and covers
        // the outline along that join.
        using var pennant = Pennant(PoleX + 6, 44, 78, 76);
        Painter.Outlined(c, pennant, Grad.Linear(PoleX, 44, 110, 120, p[$"{cloth}_light"], p[cloth]), p["flag.outline"]);
        Painter.Clipped(c, pennant, () => Painter.BottomRim(c, pennant, 8, p[$"{cloth}_dark"]));
        if (lit) StarPainter.Draw(c, p, PoleX + 36, 80, 15, 3);
        // The pole's ends, at y = 26 and 286, disappear under the knob and the foot, which must
        // therefore come after it.
        using var pole = Shapes.RoundRect(new SKRect(PoleX - 6, 26, PoleX + 6, Bottom - 8), 6);
        Painter.Outlined(c, pole, Grad.Linear(PoleX - 6, 0, PoleX + 6, 0, p["steel.light"], p["steel.dark"]), p["flag.outline"]);
        using var knob = Shapes.Circle(PoleX, 22, 13);
        Painter.Outlined(c, knob, Grad.Radial(PoleX - 4, 17, 20, p["star.light"], p["star.dark"]), p["flag.outline"]);
        Painter.Gloss(c, SKRect.Create(PoleX - 9, 12, 10, 7), 230);
        using var foot = Shapes.RoundRect(new SKRect(PoleX - 22, Bottom - 16, PoleX + 22, Bottom), 7);
        Painter.Outlined(c, foot, Grad.Vertical(Bottom - 16, Bottom, p["steel.light"], p["steel.dark"]), p["flag.outline"]);
    }

    /// <summary>A pennant with a soft wave along its length.</summary>
    private static SKPath Pennant(float x, float top, float length, float height)
    {
        var path = new SKPath();
        path.MoveTo(x, top);
        // Control points above and then below the top edge make the wave. With the flag's values
        // the tip lands at (114, 78.2), 45 percent of the way down.
        path.CubicTo(x + length * 0.35f, top - 10, x + length * 0.65f, top + 12, x + length, top + height * 0.45f);
        path.CubicTo(x + length * 0.65f, top + height * 0.6f, x + length * 0.35f, top + height + 8, x, top + height);
        path.Close();
        return path;
    }

    private static void Stopper(SKCanvas c, Palette p)
    {
        // The bar is 2 px in from each side of the 120 by 12 sprite, which leaves room for its
        // thin outline.
        using var bar = Shapes.RoundRect(new SKRect(2, 2, 118, 10), 4);
        Painter.Outlined(c, bar, Grad.Vertical(2, 10, p["steel.light"], p["steel.dark"]), p["flag.outline"], 2);
        using var shine = Painter.Stroke(SKColors.White.WithAlpha(180), 1.5f);
        c.DrawLine(8, 4.5f, 112, 4.5f, shine);
    }
}
