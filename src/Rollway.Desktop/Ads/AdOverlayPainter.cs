/*
 * Paints the current ad, with Draw choosing the layout by overlay type: a card for an
 * interstitial, a framed mock video for a rewarded ad. Both are drawn back to front through the
 * Picture, Tiled and Text helpers, so reordering calls changes what covers what. Timing, state and
 * button positions are read from the overlay, which keeps the picture in step with what can be
 * clicked.
 */
using System.Numerics;
using Raylib_cs;
using Rollway.Desktop.Rendering;

namespace Rollway.Desktop.Ads;

/// <summary>Draws the ad covering the window, over the game and its UI, in virtual-screen pixels.</summary>
public sealed class AdOverlayPainter
{
    private const string Headline = "Roll on! 30 stages await";
    /// <summary>
    /// Fractions of the text size: at size 40 the outline sits 1.8 pixels out and the shadow 2.8
    /// pixels down.
    /// </summary>
    private const float OutlineWidth = 0.045f, ShadowDrop = 0.07f;

    private static readonly Color Dim = new(6, 12, 28, 205), Blackout = new(4, 6, 14, 250);
    private static readonly Color Ink = new(90, 59, 30, 255), SoftInk = new(138, 106, 69, 255);
    private static readonly Color Gold = new(255, 210, 63, 255), Faint = new(255, 255, 255, 60), Hint = new(200, 206, 222, 255);
    private static readonly Color Outline = new(0, 0, 0, 150), Disc = new(0, 0, 0, 150), Ring = new(255, 255, 255, 90);
    private static readonly Vector2[] OutlineRing =
    [
        new(1, 0), new(-1, 0), new(0, 1), new(0, -1),
        new(0.707f, 0.707f), new(-0.707f, 0.707f), new(0.707f, -0.707f), new(-0.707f, -0.707f),
    ];

    // The video's frame and what rolls through it.
    private static readonly Rectangle Frame = new(200, 112, 880, 495);
    private const float GroundTop = 540, BallSize = 104;
    private static readonly float[] StarXs = [420, 640, 860];

    // Texts that change as an ad plays, made once.
    private static readonly string[] RewardIn = Seconds(s => $"Reward in {s}…");
    /// <summary>
    /// The fixed zero before each digit leaves room for one figure, so Length must stay below 10
    /// seconds.
    /// </summary>
    private static readonly string[] Clock = Seconds(s => $"0:0{s} / 0:0{(int)VideoOverlay.Length}");
    /// <summary>
    /// Indexed by the card's countdown but sized by the video's length, so CloseDelay must not
    /// exceed Length; here it is 2 against 5.
    /// </summary>
    private static readonly string[] Digits = Seconds(s => s.ToString(System.Globalization.CultureInfo.InvariantCulture));

    private readonly TextureCache _textures;
    private readonly FontCache _fonts;
    private readonly Dictionary<string, TextLayout> _layouts = new(StringComparer.Ordinal);

    public AdOverlayPainter(TextureCache textures, FontCache fonts)
    {
        _textures = textures;
        _fonts = fonts;
    }

    public void Draw(AdOverlay overlay)
    {
        switch (overlay)
        {
            case InterstitialOverlay card: DrawCard(card); break;
            case VideoOverlay video: DrawVideo(video); break;
        }
    }

    private void DrawCard(InterstitialOverlay card)
    {
        Raylib.DrawRectangle(0, 0, VirtualScreen.Width, VirtualScreen.Height, Dim);
        Picture("panel", new(640, 392), new(720, 540), Color.White);
        Picture("panel_header", new(640, 130), new(500, 100), Color.White);
        Text("Advertisement", new(640, 124), 40, Color.White, outlined: true);
        Picture("logo", new(640, 262), new(540, 139), Color.White);
        Text(Headline, new(640, 384), 44, Ink);
        Text("Spikes, saws and shiny stars: how far can you roll?", new(640, 438), 26, SoftInk);

        var play = InterstitialOverlay.PlayCentre;
        // Play stays grey until the card may be closed, because InterstitialOverlay ignores clicks
        // on it before then.
        var shade = card.CloseActive ? Color.White : new Color(170, 170, 170, 255);
        Picture("btn_wide_green", play, InterstitialOverlay.PlaySize, shade);
        Picture("icon_play", play + new Vector2(-58, -4), new(56, 56), shade);
        Text("Play", play + new Vector2(24, -4), 40, Color.White, outlined: true);

        CloseDisc();
        if (card.CloseActive) Picture("icon_close", AdOverlay.CloseCentre, new(56, 56), Color.White);
        else Text(Digits[card.SecondsUntilClose], AdOverlay.CloseCentre, 40, Color.White);
    }

    private void DrawVideo(VideoOverlay video)
    {
        Raylib.DrawRectangle(0, 0, VirtualScreen.Width, VirtualScreen.Height, Blackout);
        DrawFootage(video.Progress);
        Raylib.DrawRectangleLinesEx(Frame, 3, Faint);

        Raylib.DrawRectangleRounded(new Rectangle(Frame.X + 16, Frame.Y + 16, 56, 34), 0.4f, 6, Gold);
        Text("Ad", new(Frame.X + 44, Frame.Y + 32), 24, Ink);

        Picture("hud_pill", new(Frame.X + 145, 58), new(290, 70), Color.White);
        if (video.Rewarded)
        {
            Picture("icon_star", new(Frame.X + 38, 57), new(38, 38), Gold);
            Text("Reward earned!", new(Frame.X + 166, 58), 28, Color.White, outlined: true);
            CloseDisc();
            Picture("icon_close", AdOverlay.CloseCentre, new(56, 56), Color.White);
        }
        else Text(RewardIn[video.SecondsLeft], new(Frame.X + 145, 58), 30, Color.White, outlined: true);

        float barY = Frame.Y + Frame.Height + 22;
        Raylib.DrawRectangleRounded(new Rectangle(Frame.X, barY, Frame.Width, 12), 1f, 6, Faint);
        // The fill is at least as wide as the bar is high, to keep its round ends: at 1% it is 12
        // pixels, not 8.8. At zero nothing is drawn.
        if (video.Progress > 0)
            Raylib.DrawRectangleRounded(new Rectangle(Frame.X, barY, MathF.Max(12, Frame.Width * video.Progress), 12), 1f, 6, Gold);
        // Elapsed runs on past Length after the reward, so the cap keeps the index within Clock,
        // whose last entry is 5.
        int watched = Math.Min((int)video.Elapsed, (int)VideoOverlay.Length);
        Text(Clock[watched], new(Frame.X + Frame.Width, barY + 44), 22, Hint, align: 1);
        if (!video.Rewarded) Text("Esc: skip without the reward", new(Frame.X, barY + 44), 22, Hint, align: -1);
    }

    /// <summary>The "video": the ball rolls through a meadow collecting stars as it plays.</summary>
    private void DrawFootage(float progress)
    {
        Picture("sky_meadow", new(Frame.X + Frame.Width / 2, Frame.Y + Frame.Height / 2), new(Frame.Width, Frame.Height), Color.White);
        float bottom = Frame.Y + Frame.Height;
        Tiled("ground_meadow_fill", new Rectangle(Frame.X, GroundTop, Frame.Width, bottom - GroundTop), 0.5f);
        // Starts 20 pixels above the fill and overlaps it by 16, covering its upper edge.
        Tiled("ground_meadow_top", new Rectangle(Frame.X, GroundTop - 20, Frame.Width, 36), 0.5f);

        // The centre runs from 270 to 1010, so the ball, 52 in radius, stays 18 pixels inside the
        // frame at both ends.
        float ballX = Frame.X + 70 + (Frame.Width - 140) * progress;
        // A star vanishes once the ball's centre comes within a third of the ball's size: the one
        // at 640 goes at about 605. Adding x to the sine's angle makes the stars bob out of step.
        foreach (float x in StarXs)
            if (ballX < x - BallSize / 3) Picture("icon_star", new(x, 420 - 14 * MathF.Sin(progress * 12 + x)), new(56, 56), Gold);
        // Rolling right turns clockwise: one full turn per ball circumference travelled.
        float turn = (ballX - Frame.X) / (MathF.PI * BallSize) * 360;
        Picture("ball", new(ballX, GroundTop - BallSize / 2 + 6), new(BallSize, BallSize), Color.White, turn);

        Picture("logo", new(640, Frame.Y + 96), new(460, 118), Color.White);
        Text(Headline, new(640, Frame.Y + 210), 44, Color.White, outlined: true);
    }

    private void CloseDisc()
    {
        Raylib.DrawCircleV(AdOverlay.CloseCentre, AdOverlay.CloseSize.X / 2, Disc);
        Raylib.DrawRing(AdOverlay.CloseCentre, AdOverlay.CloseSize.X / 2 - 3, AdOverlay.CloseSize.X / 2, 0, 360, 48, Ring);
    }

    private void Picture(string sprite, Vector2 centre, Vector2 size, Color tint, float rotation = 0)
    {
        var t = _textures.Get(sprite);
        // Raylib puts the origin, here the picture's middle, on the target point and rotates about
        // it, so the picture is centred and the ball spins in place.
        Raylib.DrawTexturePro(t, new Rectangle(0, 0, t.Width, t.Height), new Rectangle(centre.X, centre.Y, size.X, size.Y), size / 2, rotation, tint);
    }

    /// <summary>A picture repeated across the box at the given scale of its pixels.</summary>
    private void Tiled(string sprite, Rectangle box, float scale)
    {
        var t = _textures.GetRepeating(sprite);
        // A source wider than the texture repeats sideways: an 880-pixel box at scale 0.5 asks for
        // 1760 columns. The height is capped at the texture's own, so nothing repeats downwards.
        var source = new Rectangle(0, 0, box.Width / scale, MathF.Min(t.Height, box.Height / scale));
        Raylib.DrawTexturePro(t, source, box, Vector2.Zero, 0, Color.White);
    }

    /// <param name="align">−1 left edge at the point, 0 centred, 1 right edge at the point.</param>
    private unsafe void Text(string text, Vector2 at, float size, Color color, bool outlined = false, int align = 0)
    {
        var layout = LayoutOf(text);
        var font = _fonts.Font;
        // Widths are scaled from the font's base size. Just the first line is measured and drawn,
        // so the text must fit on one.
        float width = layout.Widths[0] * size / font.BaseSize;
        // A text 100 pixels wide shifts left by 0, 50 or 100 for align -1, 0 or 1.
        var pos = new Vector2(at.X - width * (align + 1) / 2, at.Y - size / 2);
        float spacing = size * _fonts.SpacingPerSize;
        // Raylib reads the bytes through a raw pointer, so the draw calls must stay inside this
        // block, where the array is pinned.
        fixed (byte* bytes = layout.Lines[0])
        {
            var p = (sbyte*)bytes;
            if (outlined)
            {
                Raylib.DrawTextEx(font, p, pos + new Vector2(0, size * ShadowDrop), size, spacing, Outline);
                foreach (var d in OutlineRing) Raylib.DrawTextEx(font, p, pos + d * (size * OutlineWidth), size, spacing, Outline);
            }
            Raylib.DrawTextEx(font, p, pos, size, spacing, color);
        }
    }

    /// <summary>
    /// Each text is measured once and its layout kept; the cache stays small because the texts
    /// drawn come from a fixed set.
    /// </summary>
    private TextLayout LayoutOf(string text)
    {
        if (_layouts.TryGetValue(text, out var layout)) return layout;
        layout = TextLayout.Build(text, 0, _fonts);
        _layouts[text] = layout;
        return layout;
    }

    private static string[] Seconds(Func<int, string> text) =>
        Enumerable.Range(0, (int)VideoOverlay.Length + 1).Select(text).ToArray();
}
