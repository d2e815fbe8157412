namespace Rollway.Engine.Store;

/// <summary>The three typed key spaces; an int "a" and a float "a" are different entries.</summary>
internal sealed class PrefTables
{
    public PrefTable<int> Ints { get; } = new(0, EqualityComparer<int>.Default);

    public PrefTable<float> Floats { get; } = new(0f, SameFloat.Instance);

    public PrefTable<string> Strings { get; } =
        new("", StringComparer.Ordinal, static value => SaveableText.Require(value, nameof(value)));

    public PrefTables Copy()
    {
        var copy = new PrefTables();
        copy.Ints.CopyFrom(Ints);
        copy.Floats.CopyFrom(Floats);
        copy.Strings.CopyFrom(Strings);
        return copy;
    }

    /// <summary>This copy's entries, with every key that <paramref name="live"/> changed since <paramref name="saved"/> taken from it.</summary>
    public void TakeChanges(PrefTables live, PrefTables saved)
    {
        Ints.TakeChanges(live.Ints, saved.Ints);
        Floats.TakeChanges(live.Floats, saved.Floats);
        Strings.TakeChanges(live.Strings, saved.Strings);
    }
}
