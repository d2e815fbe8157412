namespace Rollway.Engine.Store;

/// <summary>The three typed key spaces; an int "a" and a float "a" are different entries.</summary>
internal sealed class PrefTables
{
    public PrefTable<int> Ints { get; } = new(0, EqualityComparer<int>.Default, NumberCombine.Of);

    public PrefTable<float> Floats { get; } = new(0f, SameFloat.Instance, NumberCombine.Of);

    public PrefTable<string> Strings { get; } =
        new("", StringComparer.Ordinal, checkValue: static value => SaveableText.Require(value, nameof(value)));

    public bool HasUnsaved => Ints.HasUnsaved || Floats.HasUnsaved || Strings.HasUnsaved;

    public void MarkSaved()
    {
        Ints.MarkSaved();
        Floats.MarkSaved();
        Strings.MarkSaved();
    }

    /// <summary>This copy's changes since it last read or wrote the file, put into <paramref name="onDisk"/> by <paramref name="rules"/>.</summary>
    public void MergeInto(PrefTables onDisk, PrefMergeRules rules)
    {
        Ints.MergeInto(onDisk.Ints, rules);
        Floats.MergeInto(onDisk.Floats, rules);
        Strings.MergeInto(onDisk.Strings, rules);
    }

    public void TakeMerged(PrefTables merged, PrefMergeRules rules)
    {
        Ints.TakeMerged(merged.Ints, rules);
        Floats.TakeMerged(merged.Floats, rules);
        Strings.TakeMerged(merged.Strings, rules);
    }
}
