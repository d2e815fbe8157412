namespace Rollway.Game.Menus;

/// <summary>
/// The game speeds a player may choose, in percent: fewer logical frames run per second of wall
/// time, each still 1/60 s, so play is the same frame for frame at any of them.
/// </summary>
public static class AssistSpeed
{
    public const int Full = 100, Step = 10, Slowest = 50;

    public static bool IsOffered(int percent) => percent is >= Slowest and <= Full && percent % Step == 0;

    public static int Slower(int percent) => Math.Max(Slowest, Offered(percent) - Step);

    public static int Faster(int percent) => Math.Min(Full, Offered(percent) + Step);

    /// <summary>A speed the menu can show; anything else reads as full speed.</summary>
    public static int Offered(int percent) => IsOffered(percent) ? percent : Full;

    /// <summary>The speed a setting's text names; anything but an offered speed reads as full speed.</summary>
    public static int FromSetting(string text) =>
        int.TryParse(text, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int v) ? Offered(v) : Full;

    /// <summary>True when the scene runs slower than full speed, which marks its times as assisted.</summary>
    public static bool Assisted(int percent) => Offered(percent) < Full;
}
