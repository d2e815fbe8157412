/*
 * Renders the button sprites in each colour, raised and pressed, then passes the same sink to the
 * panel, HUD, icon and logo generators and ends with a plain white square.
 */
namespace ArtGen;

/// <summary>Menu and HUD sprites at 2 px per virtual pixel: buttons, panels, HUD pieces, the logo.</summary>
public static class UiArt
{
    private static readonly string[] SquareColors = ["green", "blue", "red", "yellow", "grey"];
    private static readonly string[] WideColors = ["green", "blue", "red"];

    public static void Generate(SpriteSink sink)
    {
        var p = sink.Pal;
        // Five colours in two states give ten sprites, such as btn_red and btn_red_pressed. The
        // size goes to both sink and painter, so change both together.
        foreach (var color in SquareColors)
            foreach (bool pressed in new[] { false, true })
                sink.Save($"btn_{color}{(pressed ? "_pressed" : "")}", 200, 208, c => ButtonPainter.Draw(c, p, color, 200, 208, 44, pressed));
        foreach (var color in WideColors)
            foreach (bool pressed in new[] { false, true })
                sink.Save($"btn_wide_{color}{(pressed ? "_pressed" : "")}", 480, 160, c => ButtonPainter.Draw(c, p, color, 480, 160, 48, pressed));
        PanelArt.Generate(sink);
        HudArt.Generate(sink);
        IconArt.Generate(sink);
        LogoArt.Generate(sink);
        sink.Save("fade", 8, 8, c => c.Clear(SkiaSharp.SKColors.White));
    }
}
