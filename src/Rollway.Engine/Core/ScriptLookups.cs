namespace Rollway.Engine.Core;

/// <summary>
/// The object names a script type looks up by a fixed name (Find or FindAny with a constant), read
/// from its code at compile time, lambdas and nested types included, so content can be checked
/// against them.
/// </summary>
public static class ScriptLookups
{
    public static IReadOnlyList<string> Of(Type script) => PartTypes.Of(script).Lookups;
}
