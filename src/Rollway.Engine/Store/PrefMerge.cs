namespace Rollway.Engine.Store;

/// <summary>How a key this copy changed goes into a save file that another copy of the game may have written meanwhile.</summary>
public enum PrefMerge
{
    /// <summary>This copy's value wins (a setting).</summary>
    Replace,

    /// <summary>What this copy added or took away since it read the file counts on top of the file's value (a counter).</summary>
    Add,

    /// <summary>The larger of the two stays (the furthest reached).</summary>
    Max,
}
