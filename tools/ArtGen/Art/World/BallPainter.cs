/*
 * Builds the ball in layers from a centre and radius, with offsets and stroke widths given as
 * shares of the radius so that it scales as a whole. The outline goes down first, the body layers
 * follow inside a clip to the ball's circle, and the highlight is added last without that clip.
 * Within the clip the order matters: shading after the stripe darkens both stripe and body.
 */
using SkiaSharp;

namespace ArtGen;

/// <summary>Paints the player's glossy ball at any size; shared by the ball, burst and logo art.</summary>
public static class BallPainter
{
    private const float StripeTiltDeg = -32f;
    private const float StripeOuter = 0.5f;   // stripe edge ellipse heights, as a share of the radius
    private const float StripeInner = 0.18f;

    public static void Draw(SKCanvas canvas, Palette pal, float cx, float cy, float r, bool rimGlow = false)
    {
        using var body = Shapes.Circle(cx, cy, r);
        // The stroke is centred on the edge and its inner half is covered by the body, so 0.066 r
        // shows. With r = 91 that is 6 px, and the ball reaches 97 px from its centre.
        using (var outline = Painter.Stroke(pal["ball.outline"], r * 0.066f * 2))
            canvas.DrawCircle(cx, cy, r, outline);
        Painter.Clipped(canvas, body, () =>
        {
            Base(canvas, pal, cx, cy, r);
            Stripe(canvas, pal, cx, cy, r);
            Shade(canvas, pal, cx, cy, r);
            RimLight(canvas, pal, cx, cy, r, rimGlow);
        });
        Highlight(canvas, cx, cy, r);
    }

    private static void Base(SKCanvas canvas, Palette pal, float cx, float cy, float r)
    {
        // The light centre sits up and to the left. The far edge lies about 1.46 r from it, short
        // of the 1.6 r gradient, so the darkest colour is approached but not reached.
        using var paint = Painter.Fill(Grad.Radial(cx - r * 0.3f, cy - r * 0.35f, r * 1.6f,
            [pal["ball.light"], pal["ball.mid"], pal["ball.dark"]], [0f, 0.45f, 1f]));
        canvas.DrawCircle(cx, cy, r, paint);
    }

    /// <summary>A tapered band like a painted ring seen on the front of the sphere.</summary>
    private static void Stripe(SKCanvas canvas, Palette pal, float cx, float cy, float r)
    {
        using var outer = Shapes.Oval(new SKRect(cx - r * 1.02f, cy - r * StripeOuter, cx + r * 1.02f, cy + r * StripeOuter));
        // The inner oval is shifted up by 0.08 r, so below the centre the band runs from 0.1 r to
        // 0.5 r. Both ovals are wider than the ball, which leaves the band's ends to the clip.
        using var inner = Shapes.Oval(new SKRect(cx - r * 1.04f, cy - r * StripeInner - r * 0.08f, cx + r * 1.04f, cy + r * StripeInner - r * 0.08f));
        // Outer minus inner also leaves an upper arc; this rectangle keeps the front half only. It
        // has to be applied before the tilt, while the band is still level.
        using var lowerHalf = new SKPath();
        lowerHalf.AddRect(new SKRect(cx - r * 1.1f, cy, cx + r * 1.1f, cy + r * 1.1f));
        using var ring = outer.Op(inner, SKPathOp.Difference);
        using var band = ring.Op(lowerHalf, SKPathOp.Intersect);
        band.Transform(SKMatrix.CreateRotationDegrees(StripeTiltDeg, cx, cy));
        using var paint = Painter.Fill(Grad.Linear(cx, cy - r, cx, cy + r, pal["ball.stripe"], pal["ball.stripe_shade"]));
        canvas.DrawPath(band, paint);
    }

    private static void Shade(SKCanvas canvas, Palette pal, float cx, float cy, float r)
    {
        var dark = pal["ball.shade"];
        using var paint = Painter.Fill(Grad.Radial(cx - r * 0.35f, cy - r * 0.4f, r * 1.7f,
            [dark.WithAlpha(0), dark.WithAlpha(0), dark.WithAlpha(150)], [0f, 0.5f, 1f]));
        canvas.DrawCircle(cx, cy, r, paint);
    }

    /// <summary>Bounced light on the lower right edge; brighter and golden for the big form.</summary>
    private static void RimLight(SKCanvas canvas, Palette pal, float cx, float cy, float r, bool glow)
    {
        var color = glow ? pal["ball.rim_glow"] : pal["ball.rim"];
        using var rim = Shapes.Circle(cx, cy, r);
        // A circle of the same radius, moved up and left, cuts away all but a lower right crescent
        // about 0.16 r thick at its widest.
        using var cut = Shapes.Circle(cx - r * 0.1f, cy - r * 0.12f, r);
        using var crescent = rim.Op(cut, SKPathOp.Difference);
        Painter.Glow(canvas, crescent, color.WithAlpha(glow ? (byte)255 : (byte)150), r * 0.04f);
        if (!glow) return;
        using var ring = Painter.Stroke(color.WithAlpha(200), r * 0.14f);
        ring.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, r * 0.06f);
        canvas.DrawCircle(cx, cy, r, ring);
    }

    private static void Highlight(SKCanvas canvas, float cx, float cy, float r)
    {
        canvas.Save();
        canvas.RotateDegrees(-35, cx - r * 0.38f, cy - r * 0.45f);
        Painter.Gloss(canvas, SKRect.Create(cx - r * 0.78f, cy - r * 0.72f, r * 0.8f, r * 0.5f), 190);
        using var dot = Painter.Fill(SKColors.White.WithAlpha(235));
        canvas.DrawOval(new SKRect(cx - r * 0.56f, cy - r * 0.6f, cx - r * 0.26f, cy - r * 0.42f), dot);
        canvas.Restore();
    }
}
