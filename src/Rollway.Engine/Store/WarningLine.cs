namespace Rollway.Engine.Store;

/// <summary>Gathers everything one event has to say into the single line the player's log gets.</summary>
internal sealed class WarningLine
{
    private const string Prefix = "warning: ";
    private const string Separator = "; ";
    public const string MemoryOnly = "progress is kept in memory only for this session";

    private readonly List<string> _clauses = [];

    public bool IsEmpty => _clauses.Count == 0;

    public void Add(string clause) => _clauses.Add(clause);

    public void WriteTo(TextWriter warnings)
    {
        if (IsEmpty) return;
        warnings.WriteLine((Prefix + string.Join(Separator, _clauses)).ReplaceLineEndings(" "));
        warnings.Flush();
    }

    public static void Write(TextWriter warnings, string clause)
    {
        var line = new WarningLine();
        line.Add(clause);
        line.WriteTo(warnings);
    }

    /// <summary>An exception's message, fit to sit in parentheses inside a warning.</summary>
    public static string Reason(Exception e) => e.Message.ReplaceLineEndings(" ").TrimEnd('.', ' ');
}
