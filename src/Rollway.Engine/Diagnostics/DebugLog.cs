namespace Rollway.Engine.Diagnostics;

/// <summary>The debug log: kept for the report and echoed to a writer when asked.</summary>
public sealed class DebugLog
{
    private const int MaxKept = 2000;
    // Room for every kept line from the start: a script that logs each frame grows nothing.
    private readonly List<string> _lines = new(MaxKept);

    public TextWriter? Echo { get; set; }
    public IReadOnlyList<string> Lines => _lines;

    public void Write(string line)
    {
        if (_lines.Count < MaxKept) _lines.Add(line);
        Echo?.WriteLine(line);
    }

    public void Write(int value)
    {
        if (Wanted) Write(value.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    public void Write(float value)
    {
        if (Wanted) Write(value.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    // A number is written out only while a line would still be kept or echoed.
    private bool Wanted => _lines.Count < MaxKept || Echo is not null;
}
