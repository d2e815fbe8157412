using System.Text;

namespace Rollway.Host;

/// <summary>Stands for a standard stream that was closed when the program started: every write fails.</summary>
public sealed class ClosedWriter(string name) : TextWriter
{
    public override Encoding Encoding => Encoding.UTF8;

    public override void Write(char value) => throw Closed();

    public override void Write(string? value) => throw Closed();

    public override void Write(char[] buffer, int index, int count) => throw Closed();

    /// <summary>Nothing is ever held to flush; only a write is a fault.</summary>
    public override void Flush() { }

    private IOException Closed() => new($"{name} is closed");
}
