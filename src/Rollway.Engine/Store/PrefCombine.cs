using System.Numerics;

namespace Rollway.Engine.Store;

/// <summary>One key's value after a merge: the file's, this copy's, and what this copy started from.</summary>
internal delegate T PrefCombine<T>(PrefMerge rule, T onDisk, T mine, T before);

internal static class NumberCombine
{
    public static T Of<T>(PrefMerge rule, T onDisk, T mine, T before) where T : INumber<T> => rule switch
    {
        PrefMerge.Add => onDisk + (mine - before),
        PrefMerge.Max => T.Max(onDisk, mine),
        _ => mine,
    };
}
