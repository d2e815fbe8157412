/*
 * Reads the arguments in one pass: three flags take a value each, and the one remaining argument
 * is the output folder.
 */
namespace ArtGen;

/// <summary>Command-line options: output folder, palette file, optional contact sheet and desktop icons.</summary>
public sealed record CliOptions(string OutputDir, string PalettePath, string? SheetPath, string? IconsDir = null)
{
    public static CliOptions Parse(string[] args)
    {
        string? output = null, palette = null, sheet = null, icons = null;
        for (int i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                // The ++i steps onto the flag's value, so the loop does not read it again as an
                // argument. A repeated flag keeps its last value.
                case "--palette": palette = Value(args, ++i, "--palette"); break;
                case "--sheet": sheet = Value(args, ++i, "--sheet"); break;
                case "--icons": icons = Value(args, ++i, "--icons"); break;
                default:
                    if (output is not null) throw new ArtGenException($"unexpected argument '{args[i]}'");
                    output = args[i];
                    break;
            }
        }
        if (output is null) throw new ArtGenException("missing output directory");
        // Without --palette the file is looked for inside the output folder: "art" gives
        // art/palette.json.
        return new CliOptions(output, palette ?? Path.Combine(output, "palette.json"), sheet, icons);
    }

    /// <summary>
    /// The index may be one past the end when the flag came last, hence the bounds test.
    /// </summary>
    private static string Value(string[] args, int i, string flag) =>
        i < args.Length ? args[i] : throw new ArtGenException($"{flag} needs a value");
}
