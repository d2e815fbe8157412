namespace Rollway.Engine.Content;

/// <summary>Content that cannot be used; each fault, one line, names the file, the object and the field.</summary>
public sealed class ContentException : Exception
{
    public ContentException(string message) : this(new List<string> { message }) { }

    public ContentException(IReadOnlyList<string> faults) : this(faults.Select(ContentText.OneLine).ToArray()) { }

    private ContentException(string[] faults) : base(string.Join("\n", faults)) => Faults = faults;

    public IReadOnlyList<string> Faults { get; }
}
