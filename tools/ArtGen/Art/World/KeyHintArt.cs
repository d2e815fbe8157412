/*
 * Lays out keyboard, mouse and on-screen button hints at fixed sprite positions, using shared
 * helpers for keys, buttons and captions. Keycaps and buttons both come from ButtonPainter, which
 * draws from the canvas origin, so the helpers move the canvas to the target rectangle first.
 * Glyph paths are handed over for good: the helper that receives one disposes it, so every call
 * needs a fresh path.
 */
using SkiaSharp;

namespace ArtGen;

/// <summary>
/// Stage-1 hints for the desktop: keycaps for steering and jumping in tilt mode, and the
/// on-screen buttons in button mode.
/// </summary>
public static class KeyHintArt
{
    private static readonly SKColor Ink = new(0x3a, 0x2a, 0x1a);
    private static readonly SKColor Note = SKColors.White;

    public static void Generate(SpriteSink sink)
    {
        var p = sink.Pal;
        sink.Save("hint_keys", 300, 200, c => SteerKeys(c, p));
        sink.Save("hint_jump_keys", 300, 160, c => JumpKeys(c, p));
        sink.Save("hint_buttons", 300, 200, c => SteerButtons(c, p));
        sink.Save("hint_jump_button", 200, 160, c => JumpButton(c, p));
    }

    private static void SteerKeys(SKCanvas c, Palette p)
    {
        // Two rows of 76 px keys sit evenly around x = 150, with the caption's baseline at 112 in
        // the gap between them.
        Key(c, p, new SKRect(66, 8, 142, 84), glyph: ControlGlyphs.Left());
        Key(c, p, new SKRect(158, 8, 234, 84), glyph: ControlGlyphs.Right());
        Caption(c, "or", 150, 112, 26);
        Key(c, p, new SKRect(66, 120, 142, 196), text: "A");
        Key(c, p, new SKRect(158, 120, 234, 196), text: "D");
    }

    private static void JumpKeys(SKCanvas c, Palette p)
    {
        Key(c, p, new SKRect(6, 40, 176, 112), text: "Space");
        Caption(c, "or", 204, 86, 26);
        Mouse(c, p, new SKRect(230, 26, 292, 124));
        Caption(c, "jump", 150, 150, 24);
    }

    private static void SteerButtons(SKCanvas c, Palette p)
    {
        Button(c, p, "blue", new SKRect(30, 40, 140, 150), ControlGlyphs.Left());
        Button(c, p, "blue", new SKRect(160, 40, 270, 150), ControlGlyphs.Right());
        Caption(c, "hold to roll", 150, 190, 26);
    }

    private static void JumpButton(SKCanvas c, Palette p)
    {
        Button(c, p, "green", new SKRect(45, 10, 155, 120), ControlGlyphs.Jump());
        Caption(c, "jump", 100, 152, 26);
    }

    /// <summary>A light keycap with a letter, a word or a glyph on it.</summary>
    private static void Key(SKCanvas c, Palette p, SKRect r, string? text = null, SKPath? glyph = null)
    {
        c.Save();
        c.Translate(r.Left, r.Top);
        ButtonPainter.Draw(c, p, "grey", r.Width, r.Height, 12, pressed: false);
        c.Restore();
        // Leaves out the button's lip at the bottom, so the legend is centred on the key's top
        // surface and not on the whole cap.
        var face = new SKRect(r.Left, r.Top, r.Right, r.Bottom - ButtonPainter.Lip);
        if (glyph is not null) Glyph(c, glyph, face, 0.8f, Ink);
        if (text is not null)
        {
            // Single letters get size 38; words such as "Space" get 30.
            using var font = new SKFont(Fonts.BoldSans(), text.Length > 1 ? 30 : 38);
            using var paint = Painter.Fill(Ink);
            // DrawText takes a baseline, so the text is lowered by 0.36 of its size to look
            // centred: about 14 px for a single letter.
            c.DrawText(text, face.MidX, face.MidY + font.Size * 0.36f, SKTextAlign.Center, font, paint);
        }
        // Ends the life of the caller's path; it must stay after the drawing above.
        glyph?.Dispose();
    }

    /// <summary>An on-screen control as the game draws it: a chunky button with a white icon.</summary>
    private static void Button(SKCanvas c, Palette p, string color, SKRect r, SKPath glyph)
    {
        c.Save();
        c.Translate(r.Left, r.Top);
        ButtonPainter.Draw(c, p, color, r.Width, r.Height, 22, pressed: false);
        // Fits the icon to the button width less 15 px on either side: a 110 px button gets an 80
        // px icon.
        float s = (r.Width - 30) / IconKit.Size;
        // The move comes before the scale so that 15 and 8 count in sprite pixels, not in icon
        // units.
        c.Translate(15, 8);
        c.Scale(s);
        IconKit.Render(c, p, glyph);
        c.Restore();
        glyph.Dispose();
    }

    private static void Glyph(SKCanvas c, SKPath glyph, SKRect box, float fraction, SKColor color)
    {
        float s = box.Width * fraction / IconKit.Size;
        c.Save();
        // Half the scaled icon is taken off the box centre. A 76 px key at 0.8 gives a 60.8 px
        // glyph, starting 30.4 px left of the middle. Only the width sets the scale, so the glyph
        // keeps its proportions.
        c.Translate(box.MidX - IconKit.Size * s / 2, box.MidY - IconKit.Size * s / 2);
        c.Scale(s);
        using var paint = Painter.Fill(color);
        c.DrawPath(glyph, paint);
        c.Restore();
    }

    /// <summary>A mouse seen from above, its left button lit.</summary>
    private static void Mouse(SKCanvas c, Palette p, SKRect r)
    {
        // A corner radius of half the width turns the rectangle into a capsule.
        using var body = Shapes.RoundRect(r, r.Width / 2);
        Painter.Outlined(c, body, Grad.Vertical(r.Top, r.Bottom, SKColors.White, new SKColor(0xd8, 0xdc, 0xe4)), Ink);
        // The lit button stops 2 px short of the middle and ends at the same height as the seam,
        // 42 percent of the way down.
        var left = new SKRect(r.Left + 5, r.Top + 5, r.MidX - 2, r.Top + r.Height * 0.42f);
        using var button = Shapes.RoundRect(left, 10);
        using var lit = Painter.Fill(p["arrow.light"]);
        c.DrawPath(button, lit);
        using var seam = Painter.Stroke(Ink, 3);
        c.DrawLine(r.MidX, r.Top + 4, r.MidX, r.Top + r.Height * 0.42f, seam);
    }

    private static void Caption(SKCanvas c, string text, float x, float baseline, float size)
    {
        using var font = new SKFont(Fonts.BoldSans(), size);
        using var outline = Painter.Stroke(Ink, 6);
        outline.StrokeJoin = SKStrokeJoin.Round;
        // x is the caption's centre, so half the measured width is taken off to find the left end;
        // y is the baseline. The path is stroked before it is filled, which leaves 3 px of outline
        // outside the letters.
        using var path = font.GetTextPath(text, new SKPoint(x - font.MeasureText(text) / 2, baseline));
        c.DrawPath(path, outline);
        using var fill = Painter.Fill(Note);
        c.DrawPath(path, fill);
    }
}
