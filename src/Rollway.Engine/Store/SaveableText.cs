namespace Rollway.Engine.Store;

/// <summary>The save file is UTF-8, where a lone surrogate cannot survive; refuse such text before it is stored.</summary>
internal static class SaveableText
{
    public static void Require(string text, string paramName)
    {
        if (!IsWellFormed(text))
            throw new ArgumentException("text with a lone surrogate cannot be saved", paramName);
    }

    public static bool IsWellFormed(ReadOnlySpan<char> text)
    {
        for (int i = 0; i < text.Length; i++)
        {
            if (!char.IsSurrogate(text[i])) continue;
            bool pairs = char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]);
            if (!pairs) return false;
            i++;
        }
        return true;
    }
}
