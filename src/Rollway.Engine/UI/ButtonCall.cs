using Rollway.Engine.Core;

namespace Rollway.Engine.UI;

/// <summary>A script method a button calls when clicked, bound once when the scene loads.</summary>
public sealed class ButtonCall
{
    public ButtonCall(string targetObject, string script, string method, int? argument)
    {
        TargetObject = targetObject;
        Script = script;
        Method = method;
        Argument = argument;
    }

    public string TargetObject { get; }
    public string Script { get; }
    public string Method { get; }
    public int? Argument { get; }
    internal Action? Bound { get; set; }
    /// <summary>The script the bound call reaches, switched off if the call throws.</summary>
    internal Behaviour? Target { get; set; }
}
