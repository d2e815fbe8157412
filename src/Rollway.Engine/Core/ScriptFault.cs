namespace Rollway.Engine.Core;

/// <summary>
/// One call into a script that threw: where, what, and in which frame. <see cref="ThrownIn"/> is
/// the method the exception left from, so a fault raised inside the engine shows as the engine's.
/// </summary>
public readonly record struct ScriptFault(string Object, string Script, string Method, string Exception, string Message, string ThrownIn, long Frame)
{
    public override string ToString() =>
        $"{Script} on \"{Object}\" is switched off: {Method} threw {Exception} at frame {Frame} (in {ThrownIn}): {Message}";
}
