namespace Rollway.Engine.Store;

/// <summary>The state to start from, and whether writing the save file later is safe.</summary>
internal sealed record LoadResult(PrefTables Tables, bool CanSave);
