/*
 * Turns one command-line setting into a typed write to the preference store. Parse splits the text
 * and has Validate check the value, so bad input ends in a UsageException before the store is
 * touched; WriteTo later parses the value again and picks the setter by type. Numbers are read
 * with the invariant culture both times, so the machine's locale can't change them.
 */
using System.Globalization;
using Rollway.Engine.Store;

namespace Rollway.Host;

/// <summary>A "--set TYPE:KEY=VALUE" written into the store before the first frame.</summary>
public sealed record StoreSetting(string Type, string Key, string Value)
{
    public static StoreSetting Parse(string text)
    {
        int colon = text.IndexOf(':'), eq = text.IndexOf('=');
        // The first colon and the first '=' split the text, with at least one key character
        // between them: "int:a=1" gives 3 and 5 and passes, "int:=1" gives 3 and 4 and fails.
        // Later '=' signs belong to the value.
        if (colon <= 0 || eq < colon + 2) throw new UsageException($"--set {text}: expected TYPE:KEY=VALUE");
        var s = new StoreSetting(text[..colon], text[(colon + 1)..eq], text[(eq + 1)..]);
        s.Validate(text);
        return s;
    }

    private void Validate(string text)
    {
        switch (Type)
        {
            case "int" when !int.TryParse(Value, NumberStyles.Integer, CultureInfo.InvariantCulture, out _):
                throw new UsageException($"--set {text}: \"{Value}\" is not a 32-bit integer");
            // TryParse accepts "NaN" and can give infinity for a number too large, so finiteness
            // is checked apart.
            case "float" when !float.TryParse(Value, NumberStyles.Float, CultureInfo.InvariantCulture, out float f) || !float.IsFinite(f):
                throw new UsageException($"--set {text}: \"{Value}\" is not a finite 32-bit number");
            case "int" or "float" or "string": break;
            default: throw new UsageException($"--set {text}: type must be int, float or string");
        }
    }

    public void WriteTo(PrefStore store)
    {
        switch (Type)
        {
            case "int": store.SetInt(Key, int.Parse(Value, CultureInfo.InvariantCulture)); break;
            case "float": store.SetFloat(Key, float.Parse(Value, CultureInfo.InvariantCulture)); break;
            default: store.SetString(Key, Value); break;
        }
    }
}
