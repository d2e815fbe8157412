namespace Rollway.Engine.Store;

/// <summary>Names and special values of prefs.json, shared by the reader and the writer.</summary>
internal static class PrefJsonFormat
{
    public const int Version = 1;
    public const string VersionName = "version";
    public const string IntsName = "int";
    public const string FloatsName = "float";
    public const string StringsName = "string";

    // JSON numbers cannot hold these, so they are written as strings.
    public const string NaN = "NaN";
    public const string PositiveInfinity = "Infinity";
    public const string NegativeInfinity = "-Infinity";

    public static string? SpecialFloatText(float value) =>
        float.IsNaN(value) ? NaN
        : float.IsPositiveInfinity(value) ? PositiveInfinity
        : float.IsNegativeInfinity(value) ? NegativeInfinity
        : null;

    public static bool TryParseSpecialFloat(string text, out float value)
    {
        value = text switch
        {
            NaN => float.NaN,
            PositiveInfinity => float.PositiveInfinity,
            NegativeInfinity => float.NegativeInfinity,
            _ => 0f,
        };
        return text is NaN or PositiveInfinity or NegativeInfinity;
    }
}
