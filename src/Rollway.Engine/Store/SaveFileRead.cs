using Rollway.Engine.FileSystem;

namespace Rollway.Engine.Store;

/// <summary>What reading one save file gave: its tables when good, otherwise what went wrong.</summary>
internal sealed record SaveFileRead(SaveFileState State, PrefTables Tables, string Problem)
{
    public static SaveFileRead From(string path)
    {
        if (!BoundedFile.IsThere(path)) return new(SaveFileState.Missing, new(), "");
        byte[] data;
        try
        {
            data = BoundedFile.ReadBytes(path);
        }
        catch (FileReadException e) when (e.TooLarge)
        {
            // Nothing this game wrote is that large: set aside like any other damage.
            return new(SaveFileState.Damaged, new(), e.Message);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new(SaveFileState.Unreadable, new(), WarningLine.Reason(e));
        }
        var tables = new PrefTables();
        string? problem = PrefJsonReader.Read(data, tables);
        return problem is null ? new(SaveFileState.Good, tables, "") : new(SaveFileState.Damaged, new(), problem);
    }
}
