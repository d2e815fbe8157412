/*
 * Parses the options, draws the whole catalog into a sink, commits it, and only then makes the
 * optional contact sheet and icons. Run turns an ArtGenException into an exit code, while any
 * other exception passes through to the caller.
 */
namespace ArtGen;

/// <summary>Parses the command line and runs every art family into the output folder.</summary>
public static class Cli
{
    private const string Usage =
        "usage: ArtGen <output-dir> [--palette <palette.json>] [--sheet <contact-sheet.png>] [--icons <dir>]";

    public static int Run(string[] args)
    {
        CliOptions options;
        // Parsing has its own try so that only argument errors print the usage text and return 2;
        // failures during generation return 1.
        try
        {
            options = CliOptions.Parse(args);
        }
        catch (ArtGenException e)
        {
            Console.Error.WriteLine($"ArtGen: {e.Message}\n{Usage}");
            return 2;
        }
        try
        {
            Generate(options);
            return 0;
        }
        catch (ArtGenException e)
        {
            Console.Error.WriteLine($"ArtGen: {e.Message} (nothing was written)");
            return 1;
        }
    }

    private static void Generate(CliOptions options)
    {
        // The palette is loaded before any drawing, so a failure there costs no rendering.
        var sink = new SpriteSink(options.OutputDir, Palette.Load(options.PalettePath));
        ArtCatalog.GenerateAll(sink);
        sink.Commit();
        Console.WriteLine($"wrote {sink.Count} sprites to {options.OutputDir}");
        // ContactSheet receives the folder rather than the sink, so this call has to follow
        // Commit.
        if (options.SheetPath is not null)
            ContactSheet.Write(options.OutputDir, options.SheetPath);
        if (options.IconsDir is not null) WriteIcons(sink.Pal, options.IconsDir);
    }

    /// <summary>The desktop icons a release carries, rollway-SIZE.png for each size.</summary>
    private static void WriteIcons(Palette palette, string dir)
    {
        // A sink writes to one folder only, so the icons need a second one with its own commit.
        var icons = new SpriteSink(dir, palette);
        foreach (int size in AppIconArt.Sizes)
            icons.Save($"rollway-{size}", size, size, c => AppIconArt.Draw(c, palette, size));
        icons.Commit();
        Console.WriteLine($"wrote {icons.Count} icons to {dir}");
    }
}
