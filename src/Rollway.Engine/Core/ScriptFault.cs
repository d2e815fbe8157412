namespace Rollway.Engine.Core;

/// <summary>One call into a script that threw: where, what, and in which frame.</summary>
public readonly record struct ScriptFault(string Object, string Script, string Method, string Exception, string Message, long Frame)
{
    public override string ToString() =>
        $"{Script} on \"{Object}\" threw {Exception} in {Method} (frame {Frame}): {Message}; the script is switched off";
}
