using System.Text;

namespace Rollway.Host;

/// <summary>
/// Holds what is written until <see cref="Release"/>, then passes it all on and writes through from
/// then on: for warnings made on a worker while the sound device's start silences standard error.
/// </summary>
public sealed class HeldWriter(TextWriter target) : TextWriter
{
    private readonly object _gate = new();
    private StringBuilder? _held = new();

    public override Encoding Encoding => target.Encoding;

    public override void Write(char value)
    {
        lock (_gate)
            if (_held is not null) { _held.Append(value); return; }
        target.Write(value);
    }

    public override void Write(string? value)
    {
        lock (_gate)
            if (_held is not null) { _held.Append(value); return; }
        target.Write(value);
    }

    public void Release()
    {
        lock (_gate)
        {
            if (_held is null) return;
            target.Write(_held.ToString());
            _held = null;
        }
    }
}
