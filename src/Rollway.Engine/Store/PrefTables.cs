namespace Rollway.Engine.Store;

/// <summary>The three typed key spaces; an int "a" and a float "a" are different entries.</summary>
internal sealed class PrefTables
{
    public PrefTable<int> Ints { get; } = new(0, EqualityComparer<int>.Default);

    public PrefTable<float> Floats { get; } = new(0f, SameFloat.Instance);

    public PrefTable<string> Strings { get; } =
        new("", StringComparer.Ordinal, static value => SaveableText.Require(value, nameof(value)));
}
