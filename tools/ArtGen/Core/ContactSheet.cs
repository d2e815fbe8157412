/*
 * Reads back the PNG files in the sprite folder, whether or not this run wrote them, and draws
 * them into a grid of fixed cells. Write computes the grid and saves the sheet; DrawCell fills one
 * cell with checker, sprite and label. The checker makes transparent areas visible.
 */
using SkiaSharp;

namespace ArtGen;

/// <summary>Lays every generated PNG out on one checkered sheet with its name, for eyeballing a run.</summary>
public static class ContactSheet
{
    private const int Columns = 10;
    private const int Cell = 200;
    private const int Label = 22;
    private const int Pad = 8;
    private const int Checker = 10;

    public static void Write(string spriteDir, string sheetPath)
    {
        // Ordinal order does not depend on the machine's culture, so sprites keep their places
        // between machines.
        var files = Directory.GetFiles(spriteDir, "*.png").Order(StringComparer.Ordinal).ToArray();
        // Rounds up, so 23 files give 3 rows and no files give 0.
        int rows = (files.Length + Columns - 1) / Columns;
        // Each cell brings one pad and the last term adds the closing one: 10 columns give 10 *
        // 208 + 8 = 2088 px, 3 rows give 3 * 230 + 8 = 698 px.
        var info = new SKImageInfo(Columns * (Cell + Pad) + Pad, rows * (Cell + Label + Pad) + Pad);
        using var surface = SKSurface.Create(info);
        var canvas = surface.Canvas;
        canvas.Clear(new SKColor(40, 44, 52));
        // The index gives column and row: file 13 lands in column 3, row 1, at x = 632, y = 238.
        for (int i = 0; i < files.Length; i++)
            DrawCell(canvas, files[i], Pad + i % Columns * (Cell + Pad), Pad + i / Columns * (Cell + Label + Pad));
        using var image = surface.Snapshot();
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        using var file = File.Create(sheetPath);
        data.SaveTo(file);
        Console.WriteLine($"contact sheet: {sheetPath} ({files.Length} sprites)");
    }

    private static void DrawCell(SKCanvas canvas, string file, float x, float y)
    {
        var cell = SKRect.Create(x, y, Cell, Cell);
        DrawChecker(canvas, cell);
        using var bitmap = SKBitmap.Decode(file);
        // Shrinks to fit but never enlarges: a 400x200 sprite is halved to 200x100, a 50x50 one
        // stays as it is.
        float scale = Math.Min(1f, Math.Min(Cell / (float)bitmap.Width, Cell / (float)bitmap.Height));
        float w = bitmap.Width * scale, h = bitmap.Height * scale;
        using var image = SKImage.FromBitmap(bitmap);
        canvas.DrawImage(image, SKRect.Create(cell.MidX - w / 2, cell.MidY - h / 2, w, h),
            new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear));
        using var font = new SKFont(Fonts.BoldSans(), 12);
        using var paint = Painter.Fill(SKColors.White);
        string name = $"{Path.GetFileNameWithoutExtension(file)} {bitmap.Width}x{bitmap.Height}";
        canvas.Save();
        // Long names are cut at the cell's width instead of running into the next label.
        canvas.ClipRect(SKRect.Create(x, y + Cell, Cell, Label));
        canvas.DrawText(name, x + 2, y + Cell + 16, SKTextAlign.Left, font, paint);
        canvas.Restore();
    }

    private static void DrawChecker(SKCanvas canvas, SKRect cell)
    {
        using var light = Painter.Fill(new SKColor(150, 150, 150));
        using var dark = Painter.Fill(new SKColor(110, 110, 110));
        for (float cy = cell.Top; cy < cell.Bottom; cy += Checker)
            for (float cx = cell.Left; cx < cell.Right; cx += Checker)
                canvas.DrawRect(SKRect.Create(cx, cy, Checker, Checker),
                    ((int)((cx - cell.Left) / Checker + (cy - cell.Top) / Checker) % 2 == 0) ? light : dark);
    }
}
