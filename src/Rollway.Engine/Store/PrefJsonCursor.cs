using System.Text.Json;

namespace Rollway.Engine.Store;

/// <summary>Steps through prefs.json, turning a cut-short file or bad text into a problem with its byte offset.</summary>
internal ref struct PrefJsonCursor
{
    public const string TopLevelNotObject = "the top level is not an object";

    private Utf8JsonReader _reader;
    private readonly int _length;

    public PrefJsonCursor(ReadOnlySpan<byte> data)
    {
        // Not the final block: running out of data then reads as "cut short" instead of a vague syntax error.
        _reader = new Utf8JsonReader(data, isFinalBlock: false, state: default);
        _length = data.Length;
    }

    public readonly JsonTokenType Token => _reader.TokenType;

    public readonly long Consumed => _reader.BytesConsumed;

    public void Next()
    {
        if (_reader.Read()) return;
        // A lone top-level number also "runs out": it could always have had more digits.
        if (Token == JsonTokenType.None) throw new FormatException(TopLevelNotObject);
        throw new FormatException($"unexpected end of data at byte {_length}");
    }

    /// <summary>Moves onto the value of the next property of the current object; false at the object's end.</summary>
    public bool NextProperty(out string name)
    {
        Next();
        if (Token == JsonTokenType.EndObject) { name = ""; return false; }
        name = Text();
        Next();
        return true;
    }

    public string Text()
    {
        try { return _reader.GetString()!; }
        catch (InvalidOperationException) { throw Problem("text that is not valid Unicode"); }
    }

    public bool TryGetInt(out int value)
    {
        value = 0;
        return Token == JsonTokenType.Number && _reader.TryGetInt32(out value);
    }

    public bool TryGetFloat(out float value)
    {
        value = 0f;
        return Token == JsonTokenType.Number && _reader.TryGetSingle(out value);
    }

    public readonly FormatException Problem(string what) => new($"{what} at byte {_reader.TokenStartIndex}");
}
