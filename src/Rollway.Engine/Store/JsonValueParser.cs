namespace Rollway.Engine.Store;

/// <summary>Reads the value the cursor stands on; false when it is not of the section's type.</summary>
internal delegate bool JsonValueParser<T>(ref PrefJsonCursor cursor, out T value);
