namespace Rollway.Engine.Content;

/// <summary>Content that cannot be used; each fault names the file, the object and the field.</summary>
public sealed class ContentException : Exception
{
    public ContentException(string message) : base(message) => Faults = [message];

    public ContentException(IReadOnlyList<string> faults) : base(string.Join("\n", faults)) => Faults = faults.ToArray();

    public IReadOnlyList<string> Faults { get; }
}
