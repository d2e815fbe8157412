namespace Rollway.Engine.Core;

/// <summary>Which per-frame callbacks a script type writes itself.</summary>
internal readonly record struct ScriptCallbacks(bool Update, bool FixedUpdate)
{
    public static ScriptCallbacks Of(Type type)
    {
        var part = PartTypes.Of(type);
        return new(part.OwnUpdate, part.OwnFixedUpdate);
    }
}
