/*
 * Painting a text starts from a layout of encoded lines and their widths, which is cached per
 * UiText and rebuilt when the text's Version changes. Draw turns the font size into a final pixel
 * size, shrinks it if the widest line overflows, then places the lines and hands them to DrawLine.
 * Widths are kept at the font's base size, so resizing only needs a multiplication and no new
 * layout.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Raylib_cs;
using Rollway.Engine.UI;

namespace Rollway.Desktop.Rendering;

/// <summary>
/// Draws UI text aligned in its rectangle, centred vertically, with a soft outline and drop shadow;
/// a text wider than its rectangle is drawn smaller so that it stays inside.
/// </summary>
public sealed class UiTextPainter
{
    private const float LineSpacing = 1.15f;
    private const float OutlineWidth = 0.045f;   // of the font size
    private const float ShadowDrop = 0.07f;      // of the font size
    private const float ShadowStrength = 0.8f;
    private const float SmallestSize = 1f;

    private static readonly Vector2[] Ring =
    [
        new(1, 0), new(-1, 0), new(0, 1), new(0, -1),
        new(0.707f, 0.707f), new(-0.707f, 0.707f), new(0.707f, -0.707f), new(-0.707f, -0.707f),
    ];

    private readonly FontCache _fonts;
    private readonly ConditionalWeakTable<UiText, TextLayout> _layouts = new();

    public UiTextPainter(FontCache fonts) => _fonts = fonts;

    public void Draw(UiText text, UiRect rect)
    {
        var layout = LayoutOf(text);
        float size = text.FontSize * MathF.Abs(text.Transform.LossyScale.Y);
        if (size < SmallestSize || text.Color.A <= 0) return;
        var (min, max) = rect.Bounds;
        // Checked again below because fitting can push the size under the limit; a rectangle of
        // zero width gives scale 0 and draws nothing.
        size *= FitScale(layout, size, max.X - min.X);
        if (size < SmallestSize) return;
        float lineHeight = size * LineSpacing;
        // The block is one size high plus one lineHeight per further line: two lines at size 20 in
        // a rectangle from 0 to 100 take 23 + 20, so top is 28.5.
        float top = (min.Y + max.Y - lineHeight * (layout.Lines.Length - 1) - size) / 2;
        float perBase = size / _fonts.Font.BaseSize;
        for (int i = 0; i < layout.Lines.Length; i++)
        {
            float width = layout.Widths[i] * perBase;
            float x = text.Align switch
            {
                TextAlign.Left => min.X,
                TextAlign.Right => max.X - width,
                _ => (min.X + max.X - width) / 2,
            };
            DrawLine(layout.Lines[i], new Vector2(x, top + i * lineHeight), size, text);
        }
    }

    // Stage numbers and titles vary; shrinking keeps the longest inside its band.
    private float FitScale(TextLayout layout, float size, float width)
    {
        // Max throws on an empty array, hence the length test. A base width of 300 at BaseSize 60
        // and size 30 is 150 wide; in a width of 100 the scale is 0.667.
        float widest = layout.Widths.Length == 0 ? 0 : layout.Widths.Max() * size / _fonts.Font.BaseSize;
        return widest > width && widest > 0 ? width / widest : 1f;
    }

    private TextLayout LayoutOf(UiText text)
    {
        // The weak table keys on the UiText object without keeping it alive, so layouts of dropped
        // texts can be collected.
        if (_layouts.TryGetValue(text, out var layout) && layout.Version == text.Version) return layout;
        layout = TextLayout.Build(text.Text, text.Version, _fonts);
        _layouts.AddOrUpdate(text, layout);
        return layout;
    }

    private void DrawLine(byte[] line, Vector2 at, float size, UiText text)
    {
        var font = _fonts.Font;
        float spacing = size * _fonts.SpacingPerSize;
        if (text.Outline.A > 0)
        {
            // Multiplying by the text's alpha fades the edge with the text: 0.5 on 0.5 gives 0.25,
            // and the shadow 0.2.
            var outline = text.Outline with { A = text.Outline.A * text.Color.A };
            var shadow = Tint.From(outline with { A = outline.A * ShadowStrength });
            // Order matters: shadow first, then the eight ring copies, then the fill, so the later
            // draws cover the earlier ones.
            DrawCalls.Text(font, line, at + new Vector2(0, size * ShadowDrop), size, spacing, shadow);
            var ring = Tint.From(outline);
            foreach (var d in Ring) DrawCalls.Text(font, line, at + d * (size * OutlineWidth), size, spacing, ring);
        }
        DrawCalls.Text(font, line, at, size, spacing, Tint.From(text.Color));
    }
}
