namespace Rollway.Engine.Store;

internal enum SaveFileState
{
    Missing,
    Good,
    Damaged,

    /// <summary>Could not be read at all (permissions, a folder in its place); it must not be overwritten.</summary>
    Unreadable,
}
