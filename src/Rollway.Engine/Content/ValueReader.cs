/*
 * Converts JSON values to numbers, text, vectors, colours, enums and arrays of these, checking
 * kind and range on the way. The build pass asks IsPlain whether a script field's type belongs
 * here before it treats the value as an asset or an object name, then calls Read, which branches
 * on the type. Bad values raise FormatException without a place, which the caller adds. WrongKind
 * serves the build's other failures, rewording the JSON library's own message.
 */
using System.Globalization;
using System.Numerics;
using System.Text.Json;
using Rollway.Engine.UI;

namespace Rollway.Engine.Content;

/// <summary>Turns JSON values into the plain types that components and scripts declare.</summary>
internal static class ValueReader
{
    /// <summary>
    /// Must agree with the branches of Read: a type accepted here without a branch there ends in
    /// its final throw. Arrays count when their elements do, so int[][] is plain too.
    /// </summary>
    public static bool IsPlain(Type t) =>
        t == typeof(float) || t == typeof(int) || t == typeof(bool) || t == typeof(string) || t == typeof(double)
        || t == typeof(Vector2) || t == typeof(Color) || t.IsEnum
        || (t.IsArray && IsPlain(t.GetElementType()!));

    /// <summary>Reads a plain value or throws with a reason (the caller adds where).</summary>
    public static object Read(JsonElement v, Type t)
    {
        if (t == typeof(float)) return Float(v);
        if (t == typeof(double)) return Number(v);
        if (t == typeof(int))
        {
            double d = Number(v);
            // Whole in value, not in spelling: 3.0 is read as 3, while 2.5 and 3000000000 are
            // refused. The range is tested before the cast, which could not report an overflow.
            if (d != Math.Floor(d) || d < int.MinValue || d > int.MaxValue) throw new FormatException($"expected a whole number, got {ContentText.Quote(v)}");
            return (int)d;
        }
        if (t == typeof(bool))
            return v.ValueKind switch { JsonValueKind.True => true, JsonValueKind.False => false, _ => throw new FormatException($"expected true or false, got {ContentText.Quote(v)}") };
        if (t == typeof(string))
            return v.ValueKind == JsonValueKind.String ? v.GetString()! : throw new FormatException($"expected a string, got {ContentText.Quote(v)}");
        if (t == typeof(Vector2)) return Vector(v);
        if (t == typeof(Color)) return ReadColor(v);
        if (t.IsEnum)
        {
            // Names match in any case; a bare JSON number is refused.
            if (v.ValueKind == JsonValueKind.String && Enum.TryParse(t, v.GetString(), ignoreCase: true, out var e)) return e!;
            throw new FormatException($"expected one of {string.Join(", ", Enum.GetNames(t))}, got {ContentText.Quote(v)}");
        }
        if (t.IsArray)
        {
            if (v.ValueKind != JsonValueKind.Array) throw new FormatException($"expected a list, got {ContentText.Quote(v)}");
            var et = t.GetElementType()!;
            // Takes the array type itself, not the element type. Items are read recursively, so
            // one bad item fails the whole list and the message quotes only that item.
            var arr = Array.CreateInstanceFromArrayType(t, v.GetArrayLength());
            int i = 0;
            foreach (var item in v.EnumerateArray()) arr.SetValue(Read(item, et), i++);
            return arr;
        }
        throw new FormatException($"cannot read a value of type {t.Name}");
    }

    public static double Number(JsonElement v)
    {
        // The kind is tested first because TryGetDouble throws InvalidOperationException on
        // anything but a number. The finite test catches literals such as 1e400, which can parse
        // to infinity.
        if (v.ValueKind != JsonValueKind.Number || !v.TryGetDouble(out var d) || !double.IsFinite(d))
            throw new FormatException($"expected a number, got {ContentText.Quote(v)}");
        return d;
    }

    /// <summary>A number that fits a 32-bit float: 1e39 would turn into infinity.</summary>
    public static float Float(JsonElement v)
    {
        double d = Number(v);
        if (Math.Abs(d) > float.MaxValue) throw new FormatException($"{ContentText.Quote(v)} is too large for a 32-bit number");
        return (float)d;
    }

    public static Vector2 Vector(JsonElement v)
    {
        if (v.ValueKind != JsonValueKind.Array || v.GetArrayLength() != 2)
            throw new FormatException($"expected [x, y], got {ContentText.Quote(v)}");
        return new Vector2(Float(v[0]), Float(v[1]));
    }

    private static Color ReadColor(JsonElement v)
    {
        // Text that does not parse as a colour falls through to the throw at the end, which lists
        // the accepted forms.
        if (v.ValueKind == JsonValueKind.String && Color.TryParse(v.GetString()!, out var c)) return c;
        // Three numbers give an opaque colour, with alpha 1.
        if (v.ValueKind == JsonValueKind.Array && v.GetArrayLength() is 3 or 4)
            return new Color(Float(v[0]), Float(v[1]), Float(v[2]), v.GetArrayLength() == 4 ? Float(v[3]) : 1f);
        throw new FormatException($"expected a colour \"#rrggbb\", \"#rrggbbaa\" or [r, g, b, a], got {ContentText.Quote(v)}");
    }

    /// <summary>"gravityScale" → "GravityScale".</summary>
    public static string Pascal(string name) =>
        name.Length == 0 ? name : char.ToUpper(name[0], CultureInfo.InvariantCulture) + name[1..];
    // JsonElement says "requires an element of type 'Object', but the target element has type 'Array'".
    public static string WrongKind(InvalidOperationException e)
    {
        // The first quoted type is the one the code asked for, the second the one found. A message
        // worded differently does not match and is returned unchanged.
        var m = System.Text.RegularExpressions.Regex.Match(e.Message, "type '(\\w+)'.*type '(\\w+)'");
        return m.Success ? $"expected {Kind(m.Groups[1].Value)}, got {Kind(m.Groups[2].Value)}" : e.Message;
    }

    private static string Kind(string jsonKind) => jsonKind switch
    {
        "Object" => "an object { … }", "Array" => "a list [ … ]", "String" => "a text", "Number" => "a number",
        "True" or "False" => "true or false", "Null" => "null", _ => jsonKind,
    };

}
